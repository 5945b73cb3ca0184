/*
 * Holds a survey result as a tree: SurveyData has question responses, and each of those has answer
 * cells. The members are public fields, which System.Text.Json skips unless told to include
 * fields.
 */
namespace Tessaron.Integrations.Surveys;

/// <summary>Whether a survey was finished.</summary>
public enum CompletionStatus
{
    /// <summary>
    /// Being zero, this is also the status of a SurveyData nobody filled in.
    /// </summary>
    PartiallyCompleted = 0,
    Completed = 1,
}

/// <summary>One respondent's answers to a survey.</summary>
public sealed class SurveyData
{
    public CompletionStatus CompletionStatus;
    public DateTime DateModified;
    public DateTime DateStarted;
    public string? RespondentID;
    /// <summary>
    /// Null until assigned, as is Answers below; check before looping.
    /// </summary>
    public SurveyQuestionResponse[]? Responses;
}

/// <summary>The answers to one question.</summary>
public sealed class SurveyQuestionResponse
{
    public string? PageId;
    public int PageIndex;
    public string? QuestionId;
    public int QuestionPageIndex;
    public int QuestionSurveyIndex;
    public string? QuestionValue;
    public SurveyAnswerResponse[]? Answers;
}

/// <summary>One answer cell.</summary>
public sealed class SurveyAnswerResponse
{
    public string? TextResponse;
    public string? RowId;
    public int RowIndex;
    public string? RowValue;
    public string? ColumnDropdownID;
    public int ColumnDropdownIndex;
    public string? ColumnDropdownValue;
    public string? ColumnID;
    public int ColumnIndex;
    public string? ColumnValue;
}

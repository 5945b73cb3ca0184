namespace Drevanth.Common.Validation;

/// <summary>Where failing data lies; the text form names it in messages.</summary>
public interface IErrorLocation
{
}

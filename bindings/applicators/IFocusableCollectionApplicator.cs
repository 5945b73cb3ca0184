namespace ReactiveBindings.Applicators;

/// <summary>A list that can bring an item into view at an alignment: 0 the viewport's start, 1 its end.</summary>
public interface IFocusableCollectionApplicator
{
    void FocusAtIndex(int index, float alignment);
}

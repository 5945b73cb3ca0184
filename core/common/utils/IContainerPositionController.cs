namespace Velk.Common.Utils;

/// <summary>Moves or removes one item inside its container.</summary>
public interface IContainerPositionController
{
    int Index { get; }

    bool IsLast { get; }

    bool IsFirst { get; }

    void ChangeIndex(int newIndex);

    void Remove();
}

namespace Tessaron.Engine;

/// <summary>
/// A component that a <see cref="TemplatePool"/> may take back and hand out again. A template is pooled only when
/// every component of its tree is reusable; any other tree is copied and destroyed as usual.
/// </summary>
public interface IReusable
{
    /// <summary>False while the component cannot be put to rest (a sequence of its own under way): its object is then destroyed as usual.</summary>
    bool CanReturn => true;

    /// <summary>
    /// Its object goes back to the pool, already disabled: let go of what destruction would release, and put every
    /// field that is not stored back as the constructor left it. Stored fields are restored from the template
    /// when the object is handed out again, and wake, enable and start then run as for a new copy.
    /// </summary>
    void OnReturn();
}

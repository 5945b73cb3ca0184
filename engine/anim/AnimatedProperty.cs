namespace Tessaron.Engine;

/// <summary>What a clip curve drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The x of the local position; on a UI element, of its rectangle's position in canvas units.</summary>
    PositionX,

    /// <summary>The y of the local position; on a UI element, of its rectangle's position (canvas y grows down).</summary>
    PositionY,
    ScaleX,
    ScaleY,

    /// <summary>Both x and y of the local scale.</summary>
    Scale,

    /// <summary>The local angle in degrees, counter-clockwise.</summary>
    Angle,

    /// <summary>The colour alpha of the object's image, label or sprite renderer.</summary>
    Alpha,

    /// <summary>The colour of the object's image, label or sprite renderer, alpha aside; keyed with colours.</summary>
    Tint,

    /// <summary>The alpha of the object's canvas group.</summary>
    GroupAlpha,

    /// <summary>The object's active flag: on at 0.5 and above.</summary>
    Active,

    /// <summary>A sequence of sprites for the object's image or sprite renderer.</summary>
    Sprite,
}

namespace Quarvo.Engine.UI;

/// <summary>How much of an image shows: all of it, or a clockwise (or counter-clockwise) sweep around its centre.</summary>
public enum ImageFillMethod
{
    Simple,
    Radial360,
}

/// <summary>Where a radial sweep starts.</summary>
public enum RadialOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}

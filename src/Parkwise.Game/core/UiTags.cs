namespace Parkwise.Game.Core;

/// <summary>Tags the screens use.</summary>
public static class UiTags
{
    /// <summary>A button the device back key (Escape, the pad's Back) presses.</summary>
    public const string BackButton = "BackButton";
}

using System.Numerics;

namespace Parkwise.Platform.UI;

/// <summary>A graphic the pointer can hit, with the inverse of its layout matrix ready for point tests.</summary>
internal readonly record struct RaycastTarget(Graphic Graphic, Canvas Canvas, Matrix3x2 CanvasToLocal, UiRect Rect);

/*
 * Finds the RectTransform beside a component; callers must know it exists.
 */
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

internal static class UiTestExtensions
{
    public static RectTransform RectTransform(this Component c) => c.GetComponent<RectTransform>()!;
}

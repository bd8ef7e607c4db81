using Parkwise.Platform.Objects;

namespace Parkwise.Game.Services;

/// <summary>Reserved for notifications; the desktop build sends none.</summary>
public sealed class PushNotification : Component
{
}

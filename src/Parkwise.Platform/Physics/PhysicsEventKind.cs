/*
 * Selects which component hook PhysicsEventQueue calls when it delivers an event.
 */
namespace Parkwise.Platform.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}

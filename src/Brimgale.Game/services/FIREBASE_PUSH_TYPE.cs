/*
 * Keys the push kind whose text names both user property and topic.
 */
namespace Brimgale.Game.Services;

public enum FIREBASE_PUSH_TYPE
{
    EVENT_PUSH = 0,
}

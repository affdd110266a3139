/*
 * Lists the poses that a line of the story can name for its character, each with an explicit
 * number that stays fixed if the list is reordered.
 */
namespace Verdigo.Game.Tutorial.Stories;

public enum ExpositionPose
{
    Idle1 = 0,
    Idle2 = 1,
    Soaked = 2,
    DryingOff = 3,
    Blushing = 4,
    Sick = 5,
    Hungry = 6,
    Eating = 7,
    Sandwich = 8,
    Scared = 9,
    Dirty = 10,
    Happy = 11,
    Sad = 12,
    Scarf = 13,
    Sleeping = 14,
    Cold = 15,
    Angry = 16,
    Otter = 17,
    Shocked = 18,
    Confused = 19,
    Flirty = 20,
    Worried = 21,
    MuddyHappy = 22,
    ScarfSad = 23,
}

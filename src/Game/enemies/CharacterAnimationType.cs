namespace Velmor;

/// <summary>The animator names the enemy states use; each enumerator's name is the name it stands for.</summary>
public enum CharacterAnimationType
{
    Idle = 0,
    SlowRun = 1,
    Attack = 2,
    StandUp = 3,
    FallBack1 = 4,
    FallForward1 = 5,
    Dead = 6,
}

using Velmor.StateMachine;

namespace Velmor;

/// <summary>The inert end of a corpse: nothing moves it until it goes back to its pool.</summary>
public sealed class CharacterNPCIdleClearState : State
{
}

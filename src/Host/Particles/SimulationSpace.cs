namespace Velmor.Host;

/// <summary>Whether live particles move with their system's object or stay where they were emitted in the world.</summary>
public enum SimulationSpace
{
    /// <summary>Particles follow the object as it moves and turns.</summary>
    Local,

    /// <summary>Particles are left behind in the world as the object moves.</summary>
    World,
}

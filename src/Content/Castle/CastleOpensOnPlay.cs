namespace Velmor.Content;

/// <summary>
/// Opens its castle to hits when play begins. It stands in for the round walk, which opens the castle only
/// once the vehicle has reached the castle step; remove it when the walk is in the scene.
/// </summary>
public sealed class CastleOpensOnPlay : SceneComponent
{
    private CastleController _castle = null!;
    private Bootstrap? _driver;

    /// <inheritdoc />
    protected override void OnCreated() => _castle = SceneObject.RequireComponent<CastleController>();

    /// <inheritdoc />
    protected override void OnActivated()
    {
        _driver = Bootstrap.Instance ?? throw new InvalidOperationException($"'{Name}' needs the scene's driver to hear when play begins");
        _driver.StateEnterEvent += Entered;
    }

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        if (_driver != null)
            _driver.StateEnterEvent -= Entered;
        _driver = null;
    }

    private void Entered(GameStateID id)
    {
        if (id == GameStateID.Game)
            _castle.DamageUnlock = true;
    }
}

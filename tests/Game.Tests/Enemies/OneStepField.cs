/*
 * Builds a minimal round for enemy tests: ground to stand on, a castle, and a walk controller with
 * a single step. The stand and the castle are made before the controller because its configuration
 * refers to both, and the stand's transform is returned so that the caller can use the firing
 * position.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>Flat ground, a castle, and a one-step round walk whose firing position stands at a given point.</summary>
internal static class OneStepField
{
    /// <summary>Builds it into <paramref name="scene"/> and returns the firing position.</summary>
    public static Transform Build(Scene scene, Vector3 standPoint)
    {
        scene.CreateObject("Ground").AddComponent<BoxCollider>(c =>
        {
            // A box 1 thick centred at -0.5 puts the top surface exactly at y = 0, the height at
            // which tests place soldiers.
            c.Size = new Vector3(200f, 1f, 200f);
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Layer = Terrain.GroundLayer;
        });
        var stand = scene.CreateObject("Stand").Transform;
        stand.Position = standPoint;
        var castle = scene.CreateObject("Castle");
        var castleController = castle.AddComponent<CastleController>(c =>
        {
            c.castleCamera = scene.CreateObject("Castle Camera", castle.Transform).AddComponent<VirtualCamera>();
            c.flagshtock = scene.CreateObject("Flagstaff", castle.Transform);
        });
        scene.CreateObject("Walk").AddComponent<RoundStepsController>(w =>
        {
            // The step list holds only the stand; the castle's position is passed separately below
            // and adds no step.
            w.roundStepConfigurations = [new RoundStepConfiguration { characterPosition = stand }];
            w.chPositionCastle = new RoundStepConfiguration { characterPosition = castle.Transform };
            w.castleController = castleController;
            w.virtualCamera = scene.CreateObject("Walk Camera").AddComponent<VirtualCamera>();
        });
        return stand;
    }
}

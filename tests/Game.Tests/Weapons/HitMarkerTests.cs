/*
 * Tests the flash on screen that tells the player a shot did damage. Damage reaches the marker as
 * an IBulletGaveDamage event on the static EventBus, so the first tests raise that event directly
 * to time the fade, while the later ones fire real shells and look at the image's alpha. The
 * marker listens while it is switched on, and targets that are the player's or the castle's do not
 * trigger it.
 */
using EventBusSystem;

namespace Velmor.Game.Tests;

public class HitMarkerTests
{
    private static readonly Vector3 Impact = new(0f, 1f, 20f);

    private static void Signal() => EventBus.RaiseEvent<IBulletGaveDamage>(static marker => marker.DamageReceived());

    /// <summary>
    /// An electric shell lingers in the scene after its impact, so waiting for it to turn inactive
    /// would outlast the flash; being ready to leave counts as landed.
    /// </summary>
    private static void LandAll(ShotRig rig, BulletMainClass shell)
    {
        rig.RunUntil(() => !shell.SceneObject.ActiveSelf || shell is ElectricityBullet { IsReadyToLeave: true }, 10f);
    }

    [Fact]
    public void The_marker_fades_in_holds_and_fades_out_and_a_new_hit_restarts_the_flash()
    {
        using var rig = ShotRig.Start();
        var image = rig.MarkerImage;

        Signal();
        rig.RunSeconds(0.15f);
        Assert.Equal(1f, image.Alpha);
        rig.RunSeconds(0.2f);
        Assert.True(image.Alpha < 0.5f, "fading out 0.2 s after the flash began");
        rig.RunSeconds(0.1f);
        Assert.Equal(0f, image.Alpha);

        Signal();
        rig.RunSeconds(0.15f);
        // Signals again 0.15 s into the first flash. Without a restart the marker would already be
        // on its way out at the next check, 0.3 s after the first signal.
        Signal();
        rig.RunSeconds(0.15f);
        Assert.Equal(1f, image.Alpha);
        rig.RunSeconds(0.2f);
        Assert.Equal(0f, image.Alpha);
    }

    [Fact]
    public void The_marker_stops_listening_while_it_is_switched_off()
    {
        using var rig = ShotRig.Start();
        rig.Marker.SceneObject.SetActive(false);

        Signal();
        // In the fade test the marker is at full alpha by this time, so zero here means the signal
        // was not heard.
        rig.RunSeconds(0.15f);

        Assert.Equal(0f, rig.MarkerImage.Alpha);
    }

    [Theory]
    [InlineData(BulletType.CasualAmmo)]
    [InlineData(BulletType.ElectricityAmmo)]
    [InlineData(BulletType.Nuke)]
    public void Every_shell_kind_flashes_the_marker_when_it_damages_an_enemy(BulletType kind)
    {
        using var rig = ShotRig.Start();
        rig.AddTarget(Impact + Vector3.UnitX);

        LandAll(rig, rig.Fire<BulletMainClass>(kind, Impact));
        // Six frames bring the fade in close to full without running into the fade out.
        rig.Run(6);

        Assert.True(rig.MarkerImage.Alpha > 0.9f);
    }

    [Fact]
    public void Hits_on_the_player_or_the_castle_alone_flash_nothing()
    {
        using var rig = ShotRig.Start();
        var vehicle = rig.AddTarget(Impact + Vector3.UnitX, player: true);
        var wall = rig.AddTarget<CastleTarget>(Impact - Vector3.UnitX);

        LandAll(rig, rig.Fire<BulletMainClass>(BulletType.CasualAmmo, Impact));
        rig.Run(6);

        // Both hits are checked first, so a dark marker cannot simply mean that the shell missed.
        Assert.Single(vehicle.Hits);
        Assert.Single(wall.Hits);
        Assert.Equal(0f, rig.MarkerImage.Alpha);
    }
}

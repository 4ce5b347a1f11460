/*
 * Checks the state flow of the soldier animator controller: which state it is in after a trigger,
 * a bool or a stretch of time. Each test builds a bare skeleton around the shared controller, most
 * of them posing it into a start state first, then sets a parameter and runs 0.02 s frames before
 * reading the state. The order matters, because the state is read only after the frames that act
 * on the parameter have run.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

public class SoldierAnimatorTests
{
    private static readonly int Attack = Animator.StringToHash("Attack");

    [Theory]
    [InlineData("FallBack1", "StandUp")]
    [InlineData("FallForward1", "StandUp2")]
    public void A_knock_down_falls_gets_up_and_stands_at_ease(string trigger, string standUp)
    {
        using var body = new HumanoidFixture(SoldierAnimator.Controller);
        body.Pose("SlowRun", 0f);

        body.Animator.SetTrigger(Animator.StringToHash(trigger));
        body.Run(0.1f);
        Assert.True(body.State.IsName(trigger));

        // Together with the 0.1 s already run this ends 0.1 s past the fall's length, so the fall
        // must have given way to its own stand-up.
        body.Run(SoldierClips.FallLength);
        Assert.True(body.State.IsName(standUp));
        // What the soldier waits for before it walks again.
        body.Run(0.75f * SoldierClips.StandUpLength);
        Assert.True(body.State.IsName(standUp) && body.State.NormalizedTime > 0.7f);

        body.Run(0.5f);
        Assert.True(body.State.IsName("Idle"));
        Assert.InRange(body.Height("Hips"), 0.9f, 0.96f);
    }

    [Fact]
    public void A_second_blast_while_falling_knocks_the_body_down_afresh()
    {
        using var body = new HumanoidFixture(SoldierAnimator.Controller);
        var fall = Animator.StringToHash("FallBack1");
        body.Animator.SetTrigger(fall);
        body.Run(0.5f);

        body.Animator.SetTrigger(fall);
        body.Run(0.1f);

        // The name alone would also hold if the second trigger did nothing; the low time, 0.6 s
        // after the first trigger, is what shows a restart.
        Assert.True(body.State.IsName("FallBack1"));
        Assert.True(body.State.NormalizedTime < 0.2f);
    }

    [Fact]
    public void The_attack_bool_aims_fires_every_loop_and_lowering_it_returns_to_idle()
    {
        using var body = new HumanoidFixture(SoldierAnimator.Controller);
        body.Pose("SlowRun", 0f);

        body.Animator.SetBool(Attack, true);
        body.Run(0.1f);
        Assert.True(body.State.IsName("Attack"));
        // The 0.1 s before this counts too, so slightly more than three loops have played and a
        // fourth shot must not have come yet.
        body.Run(3f * SoldierClips.AttackLength);
        Assert.Equal(["Fire", "Fire", "Fire"], body.Events.Names);
        Assert.True(body.Bone("RightHand").Position.Y > 1.1f, "the rifle is not raised");

        body.Animator.SetBool(Attack, false);
        body.Run(0.1f);
        Assert.True(body.State.IsName("Idle"));
    }

    [Fact]
    public void A_corpse_stays_down_whatever_is_set()
    {
        using var body = new HumanoidFixture(SoldierAnimator.Controller);
        body.Pose("Dead", 0f);
        body.Run(2f);

        body.Animator.SetTrigger(Animator.StringToHash("FallBack1"));
        body.Animator.SetBool(Attack, true);
        body.Run(3f);

        Assert.True(body.State.IsName("Dead"));
        Assert.InRange(body.Height("Hips"), 0.15f, 0.3f);
        // The list gathers events from the fixture's first frame, so this covers the whole test
        // and not only the time after the bool was set.
        Assert.Empty(body.Events.Names);
    }
}

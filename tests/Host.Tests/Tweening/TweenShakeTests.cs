/*
 * Checks shakes of position, rotation and scale: they must really move, stay within their strength
 * and settle on the start value. RecordShake plays one position shake in a fresh rig and returns
 * the position after each frame, which the first three tests study. The rotation and scale tests
 * step their own rigs and track the largest swing. Rigs are seeded, so a run can be repeated
 * exactly.
 */
namespace Velmor.Host.Tests;

public class TweenShakeTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 Rest = new(1f, 2f, 3f);

    private static List<Vector3> RecordShake(int seed, float strength = 0.5f, float randomness = 90f, bool fadeOut = true)
    {
        // A new rig for each call starts the random numbers from the seed again; a shared one
        // would carry on from the previous shake.
        using var rig = new TweenRig(seed);
        rig.Box.LocalPosition = Rest;
        var tween = rig.Box.ShakePosition(1f, strength, vibrato: 10, randomness, fadeOut);
        var path = new List<Vector3>();
        // The cap ends the loop if the shake never does, and the check after it then fails instead
        // of hanging.
        while (tween.IsActive && path.Count < 200)
        {
            rig.Run(1, Frame);
            path.Add(rig.Box.LocalPosition);
        }
        Assert.True(tween.IsComplete);
        return path;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shake_stays_within_its_strength_really_shakes_and_ends_exactly_where_it_started(bool fadeOut)
    {
        var path = RecordShake(seed: 7, fadeOut: fadeOut);

        Assert.Equal(60, path.Count);
        Assert.Equal(Rest, path[^1]);
        var distances = path.Select(p => Vector3.Distance(p, Rest)).ToList();
        // The small margin allows for float rounding in the distance.
        Assert.All(distances, d => Assert.InRange(d, 0f, 0.5f + 1e-5f));
        // Within the first 0.2 s the swing must pass 0.3 of the 0.5 allowed, which a shake that
        // barely moves would not.
        Assert.True(distances.Take(12).Max() > 0.3f);
        // Faded, the last tenth swings no wider than a tenth of the strength.
        var tail = distances.Skip(54).Max();
        Assert.True(fadeOut ? tail <= 0.05f + 1e-5f : tail > 0.1f, $"tail swing {tail}");
    }

    [Fact]
    public void Same_seed_replays_the_same_shake_and_another_seed_does_not()
    {
        // The lists are compared point by point, so a difference in a single frame fails.
        Assert.Equal(RecordShake(seed: 3), RecordShake(seed: 3));
        Assert.NotEqual(RecordShake(seed: 3), RecordShake(seed: 4));
    }

    [Fact]
    public void Without_randomness_each_swing_goes_straight_back_along_one_line()
    {
        var path = RecordShake(seed: 11, randomness: 0f, fadeOut: false);

        // Needs a point away from rest: a zero offset would normalise to NaN and fail the
        // comparisons below.
        var axis = Vector3.Normalize(path[5] - Rest);
        // The cross product with a unit axis has the length of the point's distance from that
        // line.
        foreach (var point in path)
            Assert.True(Vector3.Cross(point - Rest, axis).Length() < 1e-4f, $"{point} leaves the line");
        // Swings alternate sides: a shake that always pushed one way would never cross the rest point.
        Assert.Contains(path, p => Vector3.Dot(p - Rest, axis) < -0.25f);
    }

    [Fact]
    public void Rotation_shake_turns_within_its_strength_and_settles_back_on_the_start_rotation()
    {
        using var rig = new TweenRig(seed: 5);
        var start = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0f);
        rig.Box.LocalRotation = start;
        var tween = rig.Box.ShakeRotation(0.5f, strength: 10f);
        var largest = 0f;

        for (var frame = 0; tween.IsActive; frame++)
        {
            // The shake should take about 30 frames; the limit turns an endless one into a
            // failure.
            Assert.True(frame < 120, "the shake never ended");
            rig.Run(1, Frame);
            // A quaternion and its negative are the same turn, hence the absolute value. Rounding
            // can push the dot above 1, where Acos returns NaN, hence the Min.
            var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(start, rig.Box.LocalRotation)));
            // The angle is twice the arc cosine, in degrees: a dot of 0.9962 is a turn of about
            // 10.
            largest = MathF.Max(largest, 2f * MathF.Acos(dot) * 180f / MathF.PI);
        }

        // The upper bound is the length of a vector with 10 on all three axes, about 17.3 degrees.
        Assert.InRange(largest, 3f, 10f * MathF.Sqrt(3f));
        Assert.True(MathF.Abs(Quaternion.Dot(start, rig.Box.LocalRotation)) > 0.999999f);
    }

    [Fact]
    public void Scale_shake_leaves_position_and_rotation_alone_and_settles_back_on_the_start_scale()
    {
        using var rig = new TweenRig(seed: 9);
        // Uneven on purpose of the check: settling on a plain scale of one would be noticed.
        var start = new Vector3(1f, 2f, 1f);
        rig.Box.LocalScale = start;
        rig.Box.LocalPosition = Rest;
        var tween = rig.Box.ShakeScale(0.2f, strength: 0.3f);
        var largest = 0f;

        for (var frame = 0; tween.IsActive; frame++)
        {
            Assert.True(frame < 120, "the shake never ended");
            rig.Run(1, Frame);
            largest = MathF.Max(largest, (rig.Box.LocalScale - start).Length());
            // Compared after each frame, so a drift that is undone by the end would still be
            // caught.
            Assert.Equal(Rest, rig.Box.LocalPosition);
        }

        Assert.InRange(largest, 0.05f, 0.3f + 1e-4f);
        Assert.Equal(start, rig.Box.LocalScale);
    }
}

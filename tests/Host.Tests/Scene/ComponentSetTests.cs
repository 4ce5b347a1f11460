/*
 * Checks ComponentSet, a collection of components that may change while it is being walked. The
 * tests cover removal from different positions, joins and leaves in the middle of a walk, and one
 * component held by several sets. Final contents are compared sorted by name, so those checks do
 * not depend on the order that removals leave behind.
 */
namespace Velmor.Host.Tests;

public class ComponentSetTests
{
    private sealed class Member : SceneComponent
    {
    }

    private static List<Member> Members(Scene scene, int count)
    {
        return Enumerable.Range(0, count).Select(i => scene.CreateObject($"m{i}").AddComponent<Member>()).ToList();
    }

    /// <summary>
    /// The rows remove an only member, then the first, a middle and the last of five. Filling the
    /// gap from the end has nothing to move when the last one goes.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(5, 2)]
    [InlineData(5, 4)]
    public void Swap_remove_keeps_every_other_member_once(int count, int removed)
    {
        using var engine = TestEngine.Create(_ => { });
        var members = Members(engine.Scene, count);
        var set = new ComponentSet<Member>();
        foreach (var member in members)
            Assert.True(set.Add(member));
        Assert.False(set.Add(members[0]));

        Assert.True(set.Remove(members[removed]));
        Assert.False(set.Remove(members[removed]));

        // Evaluated anew on each use, but it reads only the members list, so emptying the set in
        // the loop below does not alter it.
        var expected = members.Where((_, i) => i != removed).OrderBy(m => m.Name);
        Assert.Equal(expected, set.OrderBy(m => m.Name));
        Assert.Equal(count - 1, set.Count);
        Assert.False(set.Contains(members[removed]));
        foreach (var member in expected)
        {
            Assert.True(set.Remove(member));
            Assert.DoesNotContain(member, set);
        }
        Assert.Empty(set);
    }

    [Fact]
    public void A_walk_sees_who_is_still_a_member_and_later_walks_see_the_joins_and_leaves_made_meanwhile()
    {
        using var engine = TestEngine.Create(_ => { });
        var members = Members(engine.Scene, 6);
        var set = new ComponentSet<Member>();
        foreach (var member in members.Take(4))
            set.Add(member);
        // The set starts as m0, m1, m2, m3, m5; m4 stays out until the walk is under way.
        set.Add(members[5]);

        var seen = new List<string>();
        foreach (var member in set)
        {
            seen.Add(member.Name);
            if (member == members[1])
            {
                // At m1, m0 has been seen and m2, m3 and m5 lie ahead. Leaving and joining again
                // makes m2 and m5 newcomers like m4, and newcomers wait for the next walk, so only
                // m3 is still visited.
                set.Remove(members[0]);
                set.Remove(members[2]);
                set.Add(members[4]);
                set.Remove(members[5]);
                set.Add(members[5]);
                set.Add(members[2]);
                // Membership changes at once, even though the running walk will not reach m4.
                Assert.True(set.Contains(members[4]));
            }
        }

        Assert.Equal(new[] { "m0", "m1", "m3" }, seen);
        Assert.Equal(new[] { "m1", "m2", "m3", "m4", "m5" }, set.Select(m => m.Name).Order());
        Assert.Equal(5, set.Count);
    }

    [Fact]
    public void A_component_may_belong_to_several_sets()
    {
        using var engine = TestEngine.Create(_ => { });
        var members = Members(engine.Scene, 3);
        var sets = Enumerable.Range(0, 3).Select(_ => new ComponentSet<Member>()).ToArray();
        foreach (var set in sets)
        {
            foreach (var member in members)
                set.Add(member);
        }

        // Each set must track its members' positions separately: a removal here may not shift or
        // drop the same component in another set.
        sets[0].Remove(members[0]);
        sets[2].Remove(members[2]);

        Assert.Equal(new[] { "m1", "m2" }, sets[0].Select(m => m.Name).Order());
        Assert.Equal(new[] { "m0", "m1", "m2" }, sets[1].Select(m => m.Name).Order());
        Assert.Equal(new[] { "m0", "m1" }, sets[2].Select(m => m.Name).Order());
        Assert.True(sets[1].Remove(members[1]));
        Assert.True(sets[2].Contains(members[1]));
    }
}

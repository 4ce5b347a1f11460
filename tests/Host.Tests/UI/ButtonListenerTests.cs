/*
 * Checks how a button keeps and calls its click listeners: when changes to the list take effect,
 * what a throwing listener does and how duplicates are removed. Tests click by a pointer press and
 * release in one frame or by calling Click directly. Build hands its rig to the caller, who must
 * dispose it.
 */
namespace Velmor.Host.Tests;

public class ButtonListenerTests
{
    private static readonly Vector2 OnButton = new(150f, 150f);

    private static (UiRig Rig, Button Button) Build()
    {
        var rig = new UiRig();
        return (rig, rig.Button("Fire", rig.Root, 100f, 100f, 100f, 100f));
    }

    [Fact]
    public void Listeners_added_or_removed_during_a_click_count_from_the_next_click()
    {
        var (rig, button) = Build();
        using var owned = rig;
        var calls = new List<string>();
        void Once()
        {
            calls.Add("once");
            button.RemoveClickListener(Once);
        }
        void Late() => calls.Add("late");
        void Adder()
        {
            calls.Add("adder");
            // The list is cleared between the clicks, so this count is 1 again on the second click
            // and Late is added twice. The second registration would run only from a third click,
            // so one "late" is expected.
            if (calls.Count(c => c == "adder") == 1)
                button.AddClickListener(Late);
        }
        button.AddClickListener(Once);
        button.AddClickListener(Adder);

        rig.Pointer(OnButton, press: true, release: true);
        Assert.Equal(new[] { "once", "adder" }, calls);

        calls.Clear();
        rig.Pointer(OnButton, press: true, release: true);
        Assert.Equal(new[] { "adder", "late" }, calls);
    }

    [Fact]
    public void Failing_listener_is_logged_with_the_button_and_the_others_still_run()
    {
        var (rig, button) = Build();
        using var owned = rig;
        // Without this the logged errors would fail the test when the rig is disposed.
        rig.ExpectErrors("button 'Fire' click listener failed");
        var calls = new List<string>();
        button.AddClickListener(() => calls.Add("first"));
        button.AddClickListener(() => throw new InvalidOperationException("out of shells"));
        button.AddClickListener(() => calls.Add("last"));

        rig.Pointer(OnButton, press: true, release: true);
        rig.Pointer(OnButton, press: true, release: true);

        Assert.Equal(new[] { "first", "last", "first", "last" }, calls);
        var errors = rig.Sink.At(LogLevel.Error).ToList();
        // Two clicks give one failure each, so a listener that throws stays registered.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.True(e.Contains("Fire") && e.Contains("out of shells"), e));
    }

    [Fact]
    public void Each_registration_counts_once_and_removing_what_is_not_there_changes_nothing()
    {
        var (owner, button) = Build();
        using var ownedRig = owner;
        var calls = 0;
        void Count() => calls++;
        void Stranger() { }

        // The same method added twice makes two registrations, so one click adds 2. Removal takes
        // out a single one, so the next click brings the count to 3.
        button.AddClickListener(Count);
        button.AddClickListener(Count);
        button.RemoveClickListener(Stranger);
        button.Click();
        Assert.Equal(2, calls);

        button.RemoveClickListener(Count);
        button.Click();
        Assert.Equal(3, calls);

        button.RemoveAllClickListeners();
        button.RemoveClickListener(Count);
        button.Click();
        Assert.Equal(3, calls);
        Assert.Throws<ArgumentNullException>(() => button.AddClickListener(null!));
    }
}

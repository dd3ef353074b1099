using static TEST_TestButtonParent;

namespace Sandline.Game.Tests.DevTools;

public sealed class DebugPanelTests : Sandline.Engine.Tests.EngineTestBase
{
    private const Side L = Side.Left, R = Side.Right;

    /// <summary>Presses before the centre's long press, and whether the panel shows.</summary>
    public static TheoryData<Side[], bool> Presses => new()
    {
        { [L, L, R, R, L, R], true },           // the combination
        { [R, L, L, R, R, L, R], true },        // a stray press first: it starts over
        { [L, L, L, L, R, R, L, R], true },     // a third left starts over at its own first step
        { [L, L, R, R, L], false },             // one short
        { [L, L, R, L, L, R], false },          // out of order in the middle
        { [L, L, R, R, L, R, L], false },       // one too many
        { [], false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_panel_shows_only_after_the_combination_and_a_long_press_on_the_centre(Side[] presses, bool shows)
    {
        var panel = Build();
        foreach (var side in presses)
            if (side == L) panel.ClickLeft(); else panel.ClickRight();
        panel.LongPressCentre();
        Assert.Equal(shows, panel.IsShown);

        // A click on the centre hides it; a second long press without the combination does not bring it back.
        panel.ClickCentre();
        panel.LongPressCentre();
        Assert.False(panel.IsShown);
    }
}

/*
 * Builds a filled strip with four labelled buttons under the given canvas and keeps them in public
 * fields, attaching no click listeners.
 */
using Sandline.Engine;

/// <summary>The debug panel's content: four power-up buttons, laid out and without behaviour of their own.</summary>
public class TEST_UI_PowerupButtons : Behaviour
{
    public UI_Button? attackup, aspeedup, critup, hpup;

    public static TEST_UI_PowerupButtons Build(Component canvas)
    {
        var rt = DevCanvas.Rect("PowerupButtons", canvas, 0, 230, 640, 120);
        DevCanvas.Fill(rt, DevCanvas.Ink);
        var buttons = rt.gameObject.AddComponent<TEST_UI_PowerupButtons>();
        // Positions step by 160 and each button is 140 wide, leaving gaps of 20; the row takes 620
        // of the strip's 640.
        buttons.attackup = DevCanvas.Button("attackup", rt, -240, 20, 140, 80, DevCanvas.Sand, "attack");
        buttons.aspeedup = DevCanvas.Button("aspeedup", rt, -80, 20, 140, 80, DevCanvas.Sand, "aspeed");
        buttons.critup = DevCanvas.Button("critup", rt, 80, 20, 140, 80, DevCanvas.Sand, "crit");
        buttons.hpup = DevCanvas.Button("hpup", rt, 240, 20, 140, 80, DevCanvas.Sand, "hp");
        return buttons;
    }
}

using Sandline.Engine;

/// <summary>The hidden debug panel: three invisible buttons at the top of the screen; pressing left and right in the
/// secret order and then holding the centre button shows the panel, a click on the centre button hides it, and a
/// press out of order starts the combination over. It exists only when developer mode is on.</summary>
public class TEST_TestButtonParent : Behaviour
{
    public enum Side { Left = 0, Right = 1 }

    /// <summary>The presses that arm the centre button's long press.</summary>
    public static readonly IReadOnlyList<Side> Combination = [Side.Left, Side.Left, Side.Right, Side.Right, Side.Left, Side.Right];

    public GameObject? objPanel;
    [NonSerialized] public int progress;

    public bool IsShown => objPanel.IsAlive() && objPanel!.activeSelf;

    public void ClickLeft() => Press(Side.Left);

    public void ClickRight() => Press(Side.Right);

    private void Press(Side side)
    {
        if (progress < Combination.Count && Combination[progress] == side) progress++;
        // Out of order: this press may itself be the combination's first.
        else progress = Combination[0] == side ? 1 : 0;
    }

    /// <summary>A long press on the centre button completes the combination and shows the panel.</summary>
    public void LongPressCentre()
    {
        bool complete = progress == Combination.Count;
        progress = 0;
        if (complete) objPanel?.SetActive(true);
    }

    /// <summary>A click on the centre button hides the panel.</summary>
    public void ClickCentre()
    {
        progress = 0;
        objPanel?.SetActive(false);
    }

    /// <summary>The panel's canvas with its three buttons and the hidden panel of power-up buttons.</summary>
    public static TEST_TestButtonParent Build()
    {
        var canvas = RootCanvas.Create("DebugPanel", DevCanvas.SortingOrder);
        var parent = canvas.gameObject.AddComponent<TEST_TestButtonParent>();
        // The three buttons are invisible patches below the top bar: nothing shows that they are there.
        var left = DevCanvas.Button("Left", canvas, -300, 150, 90, 60, Color.clear, "");
        var centre = DevCanvas.Button("Centre", canvas, 0, 150, 90, 60, Color.clear, "");
        var right = DevCanvas.Button("Right", canvas, 300, 150, 90, 60, Color.clear, "");
        left.onClick.AddListener(parent.ClickLeft);
        right.onClick.AddListener(parent.ClickRight);
        centre.onClick.AddListener(parent.ClickCentre);
        centre.onLongPress.AddListener(_ => parent.LongPressCentre());
        parent.objPanel = TEST_UI_PowerupButtons.Build(canvas).gameObject;
        parent.objPanel.SetActive(false);
        return parent;
    }
}

/// <summary>The designer's picture: for each hero strength, the damage taken (as a share of the hero's maximum HP)
/// and the clear time of every room, one line per chapter (the mean over seeds) over a band from the least to the
/// most any seed measured; the challenge's 99 stages are drawn over the same width as a chapter's 51.</summary>
internal static class Plot
{
    /// <summary>
    /// With these sizes the picture is 56 + 2 * (620 + 56) = 1408 pixels wide.
    /// </summary>
    private const int PanelW = 620, PanelH = 300, Margin = 56, Top = 34;
    private static readonly (byte, byte, byte)[] Colours =
        [(200, 60, 50), (230, 140, 30), (60, 150, 60), (40, 120, 200), (120, 70, 190), (110, 80, 50), (30, 30, 30)];

    /// <summary>
    /// The names in modes and heroes must equal the records' Mode and Hero exactly, since a record
    /// that matches none is not drawn. maxHp is asked for each record's own pair, so a chapter's
    /// damage is a share of that chapter's hero.
    /// </summary>
    public static void Write(string path, IReadOnlyList<RoomRecord> records, IReadOnlyList<string> modes, IReadOnlyList<string> heroes,
        Func<string, string, float> maxHp)
    {
        var png = new Png(Margin + 2 * (PanelW + Margin), Top + heroes.Count * (PanelH + Margin + 20) + 40);
        for (int h = 0; h < heroes.Count; h++)
            for (int metric = 0; metric < 2; metric++)
            {
                int x0 = Margin + metric * (PanelW + Margin), y0 = Top + h * (PanelH + Margin + 20) + 20;
                string title = (metric == 0 ? "DAMAGE TAKEN % OF MAX HP" : "CLEAR TIME S") + " - " + heroes[h] + " HERO";
                png.Text(x0, y0 - 16, title, (0, 0, 0));
                float Value(RoomRecord r) => metric == 0 ? 100f * r.DamageTaken / maxHp(r.Mode, r.Hero) : r.ClearSeconds;
                var rows = records.Where(r => r.Hero == heroes[h]).ToList();
                // One scale serves all modes in a panel, so their lines compare directly. The 1
                // for no rows keeps Max from throwing on an empty sequence.
                float top = Nice(rows.Count == 0 ? 1f : rows.Max(Value));
                Axes(png, x0, y0, top);
                for (int m = 0; m < modes.Count; m++)
                {
                    var colour = Colours[m % Colours.Length];
                    // A group holds a stage's records from all seeds and attempts. The order
                    // matters because the mean line joins neighbours in this list.
                    var stages = rows.Where(r => r.Mode == modes[m]).GroupBy(r => r.Stage).OrderBy(g => g.Key).ToList();
                    if (stages.Count == 0) continue;
                    // Stage 25 of a chapter lands at 620 * 25 / 50 = 310 pixels, the middle of the
                    // panel.
                    float span = modes[m] == "challenge" ? 99f : 50f;
                    float X(int stage) => x0 + PanelW * stage / span;
                    float Y(float v) => y0 + PanelH - PanelH * MathF.Min(v, top) / top;
                    var pale = Blend(colour, 0.8f);
                    // All bands go down before the mean line, which would otherwise be partly
                    // covered. A stage with one record has equal ends and shows as a small pale
                    // square.
                    foreach (var g in stages) png.Line(X(g.Key), Y(g.Min(Value)), X(g.Key), Y(g.Max(Value)), pale, 3);
                    for (int i = 1; i < stages.Count; i++)
                        png.Line(X(stages[i - 1].Key), Y(stages[i - 1].Average(Value)), X(stages[i].Key), Y(stages[i].Average(Value)), colour, 2);
                }
            }
        int lx = Margin, ly = png.Height - 28;
        for (int m = 0; m < modes.Count; m++)
        {
            var colour = Colours[m % Colours.Length];
            png.Box(lx, ly + 3, lx + 18, ly + 6, colour);
            png.Text(lx + 24, ly, modes[m], colour);
            // Text at scale 2 takes 8 pixels a character, so "chapter1" moves the next entry 40 +
            // 64 = 104 pixels on.
            lx += 40 + 8 * modes[m].Length;
        }
        png.Text(lx + 20, ly, "X: STAGE (CHALLENGE 1-99 OVER THE SAME WIDTH). BANDS: MIN-MAX OVER SEEDS", (90, 90, 90));
        png.Save(path);
    }

    /// <summary>
    /// Must run before the data is drawn, as its filled background would paint over it.
    /// </summary>
    private static void Axes(Png png, int x0, int y0, float top)
    {
        png.Box(x0, y0, x0 + PanelW, y0 + PanelH, (248, 248, 248));
        for (int i = 0; i <= 4; i++)
        {
            int y = y0 + PanelH - PanelH * i / 4;
            png.Line(x0, y, x0 + PanelW, y, (225, 225, 225));
            png.Text(x0 - 48, y - 5, (top * i / 4).ToString("0"), (60, 60, 60));
        }
        for (int s = 0; s <= 50; s += 10)
        {
            int x = x0 + PanelW * s / 50;
            png.Line(x, y0, x, y0 + PanelH, (225, 225, 225));
            png.Text(x - 6, y0 + PanelH + 6, s.ToString(), (60, 60, 60));
        }
        png.Line(x0, y0 + PanelH, x0 + PanelW, y0 + PanelH, (0, 0, 0));
        png.Line(x0, y0, x0, y0 + PanelH, (0, 0, 0));
    }

    /// <summary>
    /// Rounds up to 1, 2, 2.5, 5 or 10 times a power of ten: 37 has step 10 and gives 50, 130 gives
    /// 200. The result is at least 1, so callers can divide by it.
    /// </summary>
    private static float Nice(float v)
    {
        float step = MathF.Pow(10f, MathF.Floor(MathF.Log10(MathF.Max(v, 1f))));
        foreach (float k in new[] { 1f, 2f, 2.5f, 5f, 10f })
            if (k * step >= v) return k * step;
        return 10f * step;
    }

    /// <summary>
    /// Moves each channel the given share of its way to 255: at 0.8, (200, 60, 50) becomes (244,
    /// 216, 214).
    /// </summary>
    private static (byte, byte, byte) Blend((byte r, byte g, byte b) c, float white) =>
        ((byte)(c.r + (255 - c.r) * white), (byte)(c.g + (255 - c.g) * white), (byte)(c.b + (255 - c.b) * white));
}

namespace Sandline.Engine;

/// <summary>Navigation area indices. An agent's area mask holds one bit per area it may enter
/// (1 = walkable only). Cells of the ghost area lie under everything inside a surface, blocked cells
/// included, so an agent whose mask holds it (32) crosses obstacles and rivers.</summary>
public static class NavAreas
{
    public const int Walkable = 0;
    /// <summary>Never entered, whatever the mask.</summary>
    public const int NotWalkable = 1;
    public const int Jump = 2;
    public const int Ghost = 5;
    public const int Count = 32;
}

/// <summary>The services of later subsystems that the units call. Each starts as a harmless default and is
/// replaced by the composition root once its owner exists.</summary>
public static class UnitServices
{
    /// <summary>The battle HUD's floating numbers.</summary>
    public static IDamageNumbers DamageNumbers { get; set; } = new NoDamageNumbers();

    /// <summary>True while the account plays its first-access (tutorial) run.</summary>
    public static Func<bool> CheckFirstAccess { get; set; } = () => false;

    /// <summary>Puts every service back to its default (tests, and a fresh composition).</summary>
    public static void Reset()
    {
        DamageNumbers = new NoDamageNumbers();
        CheckFirstAccess = () => false;
    }
}

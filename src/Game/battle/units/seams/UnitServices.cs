using Sandline.Engine;

/// <summary>The services of later subsystems that the units call, one set per running engine. Each starts as a
/// harmless default and is replaced by the composition root once its owner exists.</summary>
public static class UnitServices
{
    private sealed class State
    {
        public IDamageNumbers damageNumbers = new NoDamageNumbers();
        public Func<bool> checkFirstAccess = () => false;
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    /// <summary>The battle HUD's floating numbers.</summary>
    public static IDamageNumbers DamageNumbers { get => S.damageNumbers; set => S.damageNumbers = value; }

    /// <summary>True while the account plays its first-access (tutorial) run.</summary>
    public static Func<bool> CheckFirstAccess { get => S.checkFirstAccess; set => S.checkFirstAccess = value; }
}

using Sandline.Engine;

/// <summary>Plugs a run manager into the running engine's services for as long as it lives: the rooms ask it about
/// the run, the hero reports to it, and the run save reads its hero.</summary>
public sealed class RunWiring : Behaviour
{
    [NonSerialized] private GameManager_Play? _run;

    /// <summary>Installs <paramref name="run"/> before it wakes; it is removed again when the run's object goes.</summary>
    public static void Install(GameManager_Play run)
    {
        RoomRun.Current = run;
        HeroServices.Run = run;
        GameServices.RunSave = new AbilityDeckRunSave(new HeroRunSave(run));
        run.gameObject.AddComponent<RunWiring>()._run = run;
    }

    /// <summary>Runs when the run's object goes: the rooms, the hero and the run save stop asking it.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(RoomRun.Current, _run)) RoomRun.Current = new NoRoomRun();
        if (ReferenceEquals(HeroServices.Run, _run)) HeroServices.Run = new NoHeroRun();
        if (GameServices.RunSave is AbilityDeckRunSave) GameServices.RunSave = new NoRunSaveSource();
    }
}

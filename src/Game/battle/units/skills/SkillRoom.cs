using Sandline.Engine;

namespace GameSkill;

/// <summary>The living monsters of the current room (<see cref="PublicObject.CurStage"/>), in room order, as the
/// skills see them, one per running engine; with no room, skills find no monster.</summary>
public sealed class SkillRoom
{
    private IReadOnlyList<AliveBehaviour>? _standIn;

    /// <summary>The current room's monsters; setting it puts a stand-in list (a test's) before the room.</summary>
    public IReadOnlyList<AliveBehaviour> monsters
    {
        get => _standIn ?? (PublicObject.CurStage.IsAlive() ? PublicObject.CurStage._Enemies : Array.Empty<AliveBehaviour>());
        set => _standIn = value;
    }

    public static SkillRoom Current => EngineRuntime.Current.GetOrAddService(() => new SkillRoom());
}

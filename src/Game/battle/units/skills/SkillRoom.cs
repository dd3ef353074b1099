using Sandline.Engine;

namespace GameSkill;

/// <summary>The living monsters of the current room, in room order, as the skills see them. The room
/// registers its list when it loads; with none, skills find no monster.</summary>
public sealed class SkillRoom
{
    public IReadOnlyList<AliveBehaviour> monsters = Array.Empty<AliveBehaviour>();

    public static SkillRoom Current => EngineRuntime.Current.GetOrAddService(() => new SkillRoom());
}

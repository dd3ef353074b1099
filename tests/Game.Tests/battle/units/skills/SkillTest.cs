/*
 * Gives the skill tests one shared arena: the constructor registers the effect templates by name,
 * spawns the hero and hands the monster list to the current skill room. Tests then add monsters
 * through Spawn, cast a skill, and read the outcome from the scene with LiveArrows and
 * PlayingEffects.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Game.Tests.Delivery;
using Monster = Sandline.Game.Tests.Delivery.TestMonster;

namespace Sandline.Game.Tests.Units.Skills;

/// <summary>The arrow, hit-area and effect pools, a hero at the origin facing +z, and the room's monsters.</summary>
public abstract class SkillTest : DeliveryTest
{
    internal readonly SkillHero Hero;
    internal readonly List<Monster> Monsters = new();

    protected SkillTest()
    {
        UseEffects("FX_SpreadArr", "FX_LastShot", "FX_LastShotFire", "FX_RageUp", "FX_Haste", "FX_FallStone", "FX_MeteoStrike", "FX_Music", "Fx_DeathSlice");
        Hero = SkillHero.Spawn();
        // Assigned once, while the list is still empty; Spawn only adds to Monsters, so skills
        // find later monsters only through this same list.
        GameSkill.SkillRoom.Current.monsters = Monsters;
    }

    internal Monster Spawn(Vector3 position, float hp = 10000f, string tag = "Enemy")
    {
        var monster = Monster.Spawn(position, hp, tag);
        Monsters.Add(monster);
        return monster;
    }

    /// <summary>The arrows in flight.</summary>
    protected static Arrow[] LiveArrows() => EngineObject.FindObjectsByType<Arrow>().Where(a => !a.isReleased && a.gameObject.activeInHierarchy).ToArray();

    /// <summary>
    /// Matches by prefix, so "FX_LastShot" would also count a playing "FX_LastShotFire".
    /// </summary>
    protected static Effect[] PlayingEffects(string name) =>
        EngineObject.FindObjectsByType<Effect>().Where(e => e.bActive && e.gameObject.name.StartsWith(name)).ToArray();
}

/// <summary>The hero a balance run plays with: the starting hero of a new account, or the typical hero of a player
/// who has reached the chapter.</summary>
internal sealed record HeroStrength(string Name, float Attack, float MaxHp)
{
    /// <summary>Nothing equipped, no talents: the base attack and HP.</summary>
    public static HeroStrength Starting => new("start", PublicVar.Player_BaseATK, PublicVar.Player_BaseHP);

    /// <summary>The typical hero for chapter <paramref name="chapter"/>: a bow and armour of the grade that chapter's
    /// chests drop, enchanted about as far as its coins pay for, and the attack and HP talents raised once per chapter
    /// cleared. Together each chapter adds 40% of the base attack and 30% of the base HP (chapter 1: +40% / +30%,
    /// chapter 6: +240% / +180%); the challenge is played with the chapter-6 hero.</summary>
    public static HeroStrength Typical(int chapter) =>
        new("typical", PublicVar.Player_BaseATK * (1f + 0.4f * chapter), PublicVar.Player_BaseHP * (1f + 0.3f * chapter));

    public const float TypicalAttackPerChapter = 0.4f, TypicalHpPerChapter = 0.3f;
}

/// <summary>The icon family of an acquisition toast.</summary>
public enum SkillType { Skill = 0, Coin = 1, Stone = 2, Item = 3, Gem = 4 }

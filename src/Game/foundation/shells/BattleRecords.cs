// Battle-run assets and records that the globals only publish or carry.

/// <summary>One equipment or talent bonus handed from the lobby to the run.</summary>
[Serializable]
public partial struct CommonAttributeData
{
    public PublicEnum.CommonAttributeType attType;
    public int value;

    public CommonAttributeData(PublicEnum.CommonAttributeType attType, int value)
    {
        this.attType = attType;
        this.value = value;
    }
}

/// <summary>The room object now loaded.</summary>
public partial class StageObject;

/// <summary>Chapter asset of a run.</summary>
public partial class SOChapterData;

/// <summary>One look of a chapter's rooms.</summary>
public partial struct ChapterData;

/// <summary>Battle tuning asset.</summary>
public partial class GameConfig;

/// <summary>Ability tuning asset.</summary>
public partial class AbilityConfig;

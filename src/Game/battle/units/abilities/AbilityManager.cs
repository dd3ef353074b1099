using Sandline.Engine;
using VXUtil;
using static PublicEnum;

/// <summary>The run's ability decks (level-up, angel, evil), the abilities the hero owns, and the one
/// announcement of every new ability. A deck is an ordered list with duplicates; position 0 is its top.</summary>
public partial class AbilityManager : MonoSingleton<AbilityManager>
{
    public enum Deck { Stage = 0, Angel = 1, Evil = 2, Player = 3 }

    public List<AbilityType> _lstStageDeck = new();
    public List<AbilityType> _lstAngel = new();
    public List<AbilityType> _lstEvil = new();
    /// <summary>Abilities taken from the decks, in the order gained.</summary>
    public List<AbilityType> _lstAbility = new();
    /// <summary>Abilities granted outside the decks (start grants, the roulette's heal), in the order granted.</summary>
    public List<AbilityType> _lstExtraAbility = new();
    /// <summary>Raised once for every ability added to either owned list.</summary>
    [NonSerialized] public Action<AbilityType>? onAbilityAdded;
    [NonSerialized] public Dictionary<AbilityType, AbilityData> dicAbilityData = new();
    /// <summary>Left out whenever a deck is built.</summary>
    [NonSerialized] public HashSet<AbilityType> ignoreAbilities = new();

    public override void OnAwake() { }

    /// <summary>A new run's start: icons loaded, decks and owned abilities emptied, listeners dropped.
    /// The extra list is left to the caller.</summary>
    public void Init()
    {
        SpriteManager.Instance.Load(PublicVar.SpritePath_Ability);
        _lstStageDeck.Clear();
        _lstEvil.Clear();
        _lstAngel.Clear();
        _lstAbility.Clear();
        onAbilityAdded = null;
    }

    /// <summary>Uses <paramref name="abilities"/> itself (not a copy) as the ignore set.</summary>
    public void InitIgnoreAbility(HashSet<AbilityType> abilities) => ignoreAbilities = abilities;

    public void InitDeck(Deck deck, List<AbilityType> abilities, bool bShuffle)
    {
        if (GetDeck(deck) is not { } list) return;
        list.Clear();
        foreach (var ability in abilities)
            if (!ignoreAbilities.Contains(ability)) list.Add(ability);
        if (bShuffle) ShuffleDeck(deck);
    }

    public void ShuffleDeck(Deck deck)
    {
        if (GetDeck(deck) is { } list) DataUtil.Shuffle(list);
    }

    /// <summary>The live list of <paramref name="deck"/> (Player: the owned abilities).</summary>
    public List<AbilityType>? GetDeck(Deck deck) => deck switch
    {
        Deck.Stage => _lstStageDeck,
        Deck.Angel => _lstAngel,
        Deck.Evil => _lstEvil,
        Deck.Player => _lstAbility,
        _ => null,
    };

    /// <summary>The entry at <paramref name="idx"/>; <see cref="AbilityType.Null"/> past the end of a deck that ran short.</summary>
    public AbilityType GetAbilityFromDeck(Deck deck, int idx) =>
        GetDeck(deck) is { } list && idx >= 0 && idx < list.Count ? list[idx] : AbilityType.Null;

    /// <summary>The record of the entry at <paramref name="idx"/>; none past the end.</summary>
    public AbilityData? GetAbilityDataFromDeck(Deck deck, int idx) =>
        GetAbilityFromDeck(deck, idx) is var type && type != AbilityType.Null ? GetData(type) : null;

    /// <summary>The hero takes the entry at <paramref name="idx"/>: owned, announced, removed from the deck,
    /// and the deck shuffled again. Other copies stay. The owned list and positions past the end give nothing.</summary>
    public void OnSelectTypeFromDeck(Deck deck, int idx)
    {
        if (deck == Deck.Player || GetDeck(deck) is not { } list || idx < 0 || idx >= list.Count) return;
        var ability = list[idx];
        if (deck == Deck.Stage)
            FirebaseLOG.LogEvent(FirebaseLOG.LOG_ABILITY_SELECT, [new FirebaseLOG.Parameter(FirebaseLOG.PARAM_ABLITY_NAME, ability.ToString())]);
        Add(ability);
        list.RemoveAt(idx);
        ShuffleDeck(deck);
    }

    public void Add(AbilityType ability)
    {
        _lstAbility.Add(ability);
        onAbilityAdded?.Invoke(ability);
    }

    public void OnSelectExtra(AbilityType ability)
    {
        _lstExtraAbility.Add(ability);
        onAbilityAdded?.Invoke(ability);
    }

    /// <summary>A one-use ability was used up: one copy leaves the owned lists (the taken ones first), so the run's
    /// save no longer holds it.</summary>
    public void Spend(AbilityType ability)
    {
        if (!_lstAbility.Remove(ability)) _lstExtraAbility.Remove(ability);
    }

    /// <summary>Whether the hero took <paramref name="ability"/> from a deck (extra grants do not count).</summary>
    public bool IsAbility(AbilityType ability) => _lstAbility.Contains(ability);

    public AbilityData GetData(AbilityType type)
    {
        if (!dicAbilityData.TryGetValue(type, out var data)) dicAbilityData[type] = data = MakeData(type);
        return data;
    }

    public static AbilityData MakeData(AbilityType type) => new(type, "");

    public ISprite? GetSprite(AbilityType type) => SpriteManager.Instance.Get(PublicVar.SpritePath_Ability, GetData(type).imgName);
}

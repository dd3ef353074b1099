using System.Numerics;
using Sandline.Engine;

/// <summary>The lobby's hero and pet preview, built from the battle's own model templates: template k gives the
/// body of costume 101 + k and the weapon of weapon 1 + k; pet template k is pet 301 + k. One hero model per costume
/// is made on first need and kept for the scene's life; only the shown one is active. The growth package borrows it
/// as its <see cref="IHeroPreview"/>.</summary>
public class CharacterMaker : Behaviour, IHeroPreview
{
    public static readonly Vector3 PetPosition = new(0.4f, 0f, 0.3f);
    public const float PetScale = 0.6f;

    public Character[] pfbCharacters = [];
    public Pet[] pfbPets = [];
    [NonSerialized] public Dictionary<int, Character> dicCharacter = new();
    [NonSerialized] public Character? curCharacter;
    [NonSerialized] public GameObject? curPet;
    [NonSerialized] public int weapon = -1, costume = -1, pet = -1;
    [NonSerialized] public int preWeapon = -1, preCostume = -1, prePet = -1;

    public void Set(int weapon, int costume, int pet)
    {
        SetCharacter(weapon, costume);
        SetPet(pet);
    }

    public void Set(int weapon, int costume) => SetCharacter(weapon, costume);

    /// <summary>Dresses the hero; ids of another kind change nothing.</summary>
    public void SetCharacter(int weapon, int costume)
    {
        if (!IsTemplate(PublicEnum.ItemType.W, weapon) || !IsTemplate(PublicEnum.ItemType.C, costume)) return;
        if (costume == this.costume && curCharacter.IsAlive())
        {
            if (weapon == this.weapon) return;
        }
        else
        {
            if (curCharacter.IsAlive()) curCharacter.gameObject.SetActive(false);
            curCharacter = CostumeModel(GetIndex("C", costume));
            curCharacter.gameObject.SetActive(true);
        }
        curCharacter.SetWeapon(pfbCharacters[GetIndex("W", weapon)]);
        this.weapon = weapon;
        this.costume = costume;
    }

    /// <summary>Shows the pet anew (also for the same id); any other id only takes the shown pet away.</summary>
    public void SetPet(int pet)
    {
        if (curPet.IsAlive()) Destroy(curPet);
        curPet = null;
        if (!IsTemplate(PublicEnum.ItemType.P, pet)) return;
        if (pfbPets[GetIndex("P", pet)].gameObject.GetComponentInChildren<Character>() is not { } model)
        {
            Log.Warning($"CharacterMaker: pet template {pet} has no model.");
            return;
        }
        curPet = Instantiate(model.gameObject, transform);
        curPet.transform.localPosition = PetPosition;
        curPet.transform.localRotation = Quaternion.Identity;
        curPet.transform.localScale = new Vector3(PetScale);
        this.pet = pet;
    }

    public void SavePreCharacter() => (preWeapon, preCostume, prePet) = (weapon, costume, pet);

    public void ReturnCharacter()
    {
        SetCharacter(preWeapon, preCostume);
        SetPet(prePet);
    }

    public Character? GetCharacter() => curCharacter;

    /// <summary>The camera of the rig the maker stands in.</summary>
    public Camera? PreviewCamera => transform.root.GetComponentInChildren<Camera>();

    public void PlayHeroAnimation(string state) => curCharacter?._Animator?.Play(state, 0, 0f);

    /// <summary>The id's place within its kind; −1 for another kind.</summary>
    public static int GetIndex(string type, int id) => type switch
    {
        "W" => id - (int)PublicEnum.ItemType.W,
        "C" => id - (int)PublicEnum.ItemType.C,
        "R" => id - (int)PublicEnum.ItemType.R,
        "P" => id - (int)PublicEnum.ItemType.P,
        _ => -1,
    };

    private Character CostumeModel(int index)
    {
        if (dicCharacter.TryGetValue(index, out var cached) && cached.IsAlive()) return cached;
        var model = Instantiate(pfbCharacters[index].gameObject, transform).GetComponent<Character>()!;
        model.transform.localPosition = Vector3.Zero;
        model.transform.localRotation = Quaternion.Identity;
        dicCharacter[index] = model;
        return model;
    }

    /// <summary>True for an id of the kind whose template exists.</summary>
    private bool IsTemplate(PublicEnum.ItemType kind, int id)
    {
        if (PublicFunc.GetItemType(id) != kind) return false;
        int index = GetIndex(kind.ToString(), id);
        return kind == PublicEnum.ItemType.P ? index >= 0 && index < pfbPets.Length && pfbPets[index].IsAlive()
            : index >= 0 && index < pfbCharacters.Length && pfbCharacters[index].IsAlive();
    }
}

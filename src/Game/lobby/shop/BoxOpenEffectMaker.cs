using Sandline.Engine;
using static PublicEnum;

/// <summary>The 3D box scene of the box opening: the silver, gold or pet box plays its opening for the grade drawn,
/// and its clip's events light the grade's particles and end the reveal.</summary>
public class BoxOpenEffectMaker : Behaviour
{
    public const string PickSound = "box_pick";
    public const int EpicGrade = (int)ITEM_GRADE.EPIC;

    public GameObject? objGoldBox, objSliverBox, objPetBox;
    public ParticleSystem?[] arrParticleBoxEffect = [];
    public ParticleSystem? particleEpicReady;
    [NonSerialized] public Action? endDel;
    [NonSerialized] public int itemGrade;

    public void SetBoxOpenEffectMaker(int itemGrade, SHOP_BOX_TYPE boxType, Action? endDel)
    {
        this.endDel = endDel;
        this.itemGrade = itemGrade;
        foreach (var particle in arrParticleBoxEffect) Hide(particle);
        SoundManager.Instance.PlayEffSound(PickSound);
        bool epic = itemGrade >= EpicGrade;
        switch (boxType)
        {
            case SHOP_BOX_TYPE.SILVER: Show(objSliverBox, "silver_start"); break;
            case SHOP_BOX_TYPE.PET: Show(objPetBox, epic ? "magical_start_epic" : "magical_start"); break;
            case SHOP_BOX_TYPE.GOLD or SHOP_BOX_TYPE.GOLD10 or SHOP_BOX_TYPE.REWARD: Show(objGoldBox, epic ? "golden_start_epic" : "golden_start"); break;
        }
    }

    /// <summary>Only the box of this type stands; its animation starts over from its first pose.</summary>
    private void Show(GameObject? box, string state)
    {
        objSliverBox?.SetActive(box == objSliverBox);
        objGoldBox?.SetActive(box == objGoldBox);
        objPetBox?.SetActive(box == objPetBox);
        if (box?.GetComponent<Animator>() is not { } animator) return;
        box.GetComponent<BoxClipEvents>()?.CloseLid();
        animator.Rebind();
        animator.Play(state);
    }

    /// <summary>Clip event of the epic openings: the glow that promises a high grade.</summary>
    public void PlayEpicParticle()
    {
        Log.Info("PlayEpicParticle!!");
        Play(particleEpicReady);
    }

    /// <summary>Clip event: the lid is off, the grade's burst.</summary>
    public void PlayParticle()
    {
        int index = itemGrade - 1;
        if (index >= 0 && index < arrParticleBoxEffect.Length) Play(arrParticleBoxEffect[index]);
    }

    /// <summary>Clip event at the end of an opening.</summary>
    public void EndAnimation() => endDel?.Invoke();

    public void CloseAllParticle()
    {
        foreach (var particle in arrParticleBoxEffect) Hide(particle);
        Hide(particleEpicReady);
    }

    private static void Play(ParticleSystem? particle)
    {
        if (particle is null) return;
        particle.gameObject.SetActive(true);
        particle.Play();
    }

    private static void Hide(ParticleSystem? particle)
    {
        if (particle is null) return;
        particle.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        particle.gameObject.SetActive(false);
    }
}

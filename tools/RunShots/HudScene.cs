using Sandline.Protocol;
using System.Numerics;
using Sandline.Engine;

/// <summary>Puts the battle screens on show in a running room, timed so the PNG's last frame catches them: "hud" (HP
/// bars, a number of every kind, a marker for a monster pushed off screen, toasts and the joystick), "reels" (the
/// level-up slot machine, stopped), "info" (a reel's long-press information), "pause" (with three abilities owned),
/// "revival" (the gem offer, after a real death), "revival-ad" (the advert offer), "continue" (the challenge
/// continue panel after an hour's play), "advert" (the desktop's fake rewarded video over the level-up choice, as its
/// advert reroll opens it), "store" (the desktop store's purchase dialog for a gem pack), "result" (a cleared run's
/// result with its first level-up), "angel", "evil", "shop" (the figures' popups), "roulette-spin" and
/// "roulette-reveal" (a boss wheel mid-spin and at its reveal).</summary>
internal sealed class HudScene : Behaviour
{
    public string show = "hud";
    public int frames;
    private bool _shown, _joystick, _killing;

    /// <summary>Frames before the end at which each look starts.</summary>
    private int Lead => show switch
    {
        "reels" => 220, "info" => 250, "revival" or "revival-ad" => 120, "pause" or "continue" or "angel" or "evil" or "shop" => 40,
        "advert" => 20, _ => 12,
    };

    /// <summary>Real seconds before the end at which the looks timed on real time start (the window's frames last
    /// as long as they take): the first level-up of the result, the drum mid-spin and the reveal.</summary>
    private float LeadSeconds => show switch { "result" => 2.2f, "roulette-spin" => 2.5f, "roulette-reveal" => 4.2f, _ => 0f };

    private float _frameTime = 1f / 60f;

    private bool Due()
    {
        // A slow steady rate, so the frames' real length holds from the estimate to the shot.
        if (LeadSeconds > 0f) Time.targetFrameRate = 15;
        _frameTime += (Time.unscaledDeltaTime - _frameTime) * 0.1f;
        return LeadSeconds > 0f ? (frames - Time.frameCount) * _frameTime <= LeadSeconds : Time.frameCount >= frames - Lead;
    }

    protected override void Update()
    {
        if (GameManager_Play.GetInstance() is not { isLoading: false } run || run.GetPlayer() is not { } hero || PublicObject.CurStage is not { } room) return;
        // Damage lands on the next frame, and a hit may be dodged: hit until the hero falls.
        if (_killing && hero.isAlive) hero.SetDamage(PublicEnum.RangeType.None, 1e9f);
        if (!Due() || _shown) return;
        _shown = true;
        switch (show)
        {
            case "reels": HeroServices.Hud.OpenLevelUpChoice(() => { }); break;
            case "info": HeroServices.Hud.OpenLevelUpChoice(() => { }); StartRoutine(HoldReel()); break;
            case "pause":
                foreach (var ability in new[] { PublicEnum.AbilityType.MultiShot, PublicEnum.AbilityType.Bolt, PublicEnum.AbilityType.HPBoost })
                    AbilityManager.Instance.Add(ability);
                UIManager_Play.Instance.GetPopup<PlayUI_Pause>().SetActive(true, 0f);
                break;
            case "continue":
                PublicData.gameData.PlayTime = 3725f;
                UIManager_Play.Instance.GetPopup<PlayUI_ContinuePopup>().Open();
                break;
            case "advert":
                HeroServices.Hud.OpenLevelUpChoice(() => { });
                RewardADPopup.Show(RewardADPopup.E_VIEWPOINT.ABILITY_REROLL, _ => { });
                break;
            case "store":
                InAppPurchaseManager.Instance.InitializePurchasing();
                InAppPurchaseManager.Instance.InAppPurchase(0, _ => { });
                break;
            case "revival": _killing = true; break;
            case "revival-ad":
                PublicData.gameData.ADRevivalShowPercent = 100;
                _killing = true;
                break;
            case "result": ShowResult(); break;
            case "angel": UIManager_Play.Instance.GetPopup<PlayUI_AngelPopup>().SetActive(true, 0f); break;
            case "evil": UIManager_Play.Instance.GetPopup<PlayUI_EvilPopup>().SetActive(true, 0f); break;
            case "shop":
                PublicData.playerData.Coin = 1250;
                PublicData.playerData.Gem = 84;
                UIManager_Play.Instance.GetPopup<PlayUI_ShopPopup>().SetActive(true, 0f);
                break;
            case "roulette-spin" or "roulette-reveal": StartRoutine(SpinRoulette(hero.transform.position)); break;
            default: ShowHud(room); break;
        }
    }

    /// <summary>A cleared chapter with coins, stones and two items, from a new account: enough experience for two levels.</summary>
    private static void ShowResult()
    {
        var run = PublicData.gameData;
        run.CurStageIdx = 50;
        run.IsClear = true;
        run.Coin = 1840f;
        run.Exp = 240f;
        run.WeaponStone = 3;
        run.RingStone = 12;
        run.Item.Add(new GetItem { id_lut_item = 3, item_grade = 2 });
        run.Item.Add(new GetItem { id_lut_item = 202, item_grade = 1 });
        PublicData.playerData.CurUserLevel = 1;
        PublicData.playerData.CurUserAccExp = 20;
        RunHud.Current.OpenClearPopup(() => { });
    }

    /// <summary>The boss wheel of the room, rolled as soon as its tokens are laid out.</summary>
    private static System.Collections.IEnumerator SpinRoulette(Vector3 at)
    {
        PublicData.gameData.ADRoulNum = 0;
        var roulette = UIManager_Play.Instance.GetPopup<PlayUI_Roulette>();
        roulette.SetData(4, PlayUI_Roulette.E_ROULETTE_TYPE.Boss, at);
        roulette.SetActive(true, 0f);
        yield return new WaitForSecondsRealtime(1.4f);
        roulette.OnClickRoll();
    }

    private System.Collections.IEnumerator HoldReel()
    {
        yield return new WaitForSecondsRealtime(3f);
        UIManager_Play.Instance.GetPopup<PlayUI_Ability>().ShowAbilityInfo(1);
    }

    private void ShowHud(StageObject room)
    {
        var enemies = room._Enemies.Where(e => e.IsAlive() && e.isAlive).ToList();
        if (enemies.Count > 1)
        {
            // Pushed beyond the right edge of the screen: its marker shows at the edge.
            var far = enemies[^1];
            if (far._Agent.IsAlive()) far._Agent!.enabled = false;
            far.transform.position += new Vector3(14f, 0f, 0f);
            enemies.RemoveAt(enemies.Count - 1);
        }
        // One number of every kind, spread over the monsters and the hero (heals and misses are the hero's).
        var hero = GameManager_Play.GetInstance()!.GetPlayer()!.transform;
        int i = 0;
        foreach (var type in Enum.GetValues<DamageType>())
        {
            var at = type is DamageType.Heal or DamageType.Miss || enemies.Count == 0 ? hero : enemies[i++ % enemies.Count].transform;
            UnitServices.DamageNumbers.Show(at, type, type == DamageType.Heal ? 35f : -(120f + 37f * i));
        }
        RunHud.Current.AddSkillBarMessage("p_main_getcoin", 25, PickupIcon.Coin);
        RunHud.Current.AddSkillBarMessage("p_main_getgem", 3, PickupIcon.Gem);
        AbilityManager.Instance.Add(PublicEnum.AbilityType.MultiShot);
        _joystick = true;
    }

    /// <summary>After the run manager has hidden the untouched joystick: a finger held low on the screen, dragged up-right.</summary>
    protected override void LateUpdate()
    {
        if (!_joystick) return;
        var touch = new Vector2(Screen.width * 0.5f, Screen.height * 0.22f);
        RunHud.Current.SetJoystickVisible(true);
        RunHud.Current.SetJoystickDirection(touch, touch + new Vector2(Screen.width * 0.12f, Screen.width * 0.09f));
    }
}

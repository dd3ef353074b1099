/*
 * Checks what the HUD draws over the battle: health bars, floating numbers, the challenge clock,
 * the joystick, and the toasts for pickups and abilities. Pure calculations such as Layers,
 * Compose, ClockText and KnobOffset are tested as tables of input and result. The moving parts are
 * started through the HUD or its panel, run for some seconds, and then read back from their
 * widgets. Bars and numbers are pooled, so their tests also check that the target is dropped when
 * they finish.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Game.Tests.Units.Hero;

namespace Sandline.Game.Tests.UI.Battle;

public class HudOverlayTests : BattleUiTest
{
    /// <summary>
    /// The hp layer is the smaller of the two ratios. The larger one goes to the wound layer when
    /// the smoothed ratio is ahead and to the heal layer when the true one is; the layer not in use
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0.5f, 0f)]  // settled
    [InlineData(0.8f, 0.5f, 0.8f, 0.5f, 0f)] // a hit: the wound layer trails
    [InlineData(0.5f, 0.8f, 0f, 0.5f, 0.8f)] // a heal: the heal layer leads
    [InlineData(1f, 0f, 1f, 0f, 0f)]
    public void The_three_layers_follow_the_smoothed_and_the_true_ratio(float smoothed, float target, float wound, float hp, float heal) =>
        Assert.Equal((wound, hp, heal), UI_HPBar.Layers(smoothed, target));

    [Fact]
    public void A_full_bar_drains_in_a_second_and_a_heal_mid_way_switches_to_the_heal_drawing()
    {
        var bar = Panel.GetBossHpBar()!;
        bar.Init(null, 100f, 100f, false);
        // The first argument is the health that remains, not the amount lost, so 0 empties the
        // bar.
        bar.OnDamage(0f, true);
        Assert.Equal(0f, bar.imgHp!.rect.width);
        Seconds(0.5f);
        // A steady drain would stand at 0.5 here; the range asks for one that starts slowly.
        Assert.True(bar.smoothRatio is > 0.6f and < 0.85f, $"smoothed {bar.smoothRatio}");
        // The true ratio is back at 1 while the smoothed one still lags, so the drawing changes
        // from wound to heal at once.
        bar.OnHeal(100f, true);
        Assert.True(bar.imgHeal!.rect.width > bar.imgHp!.rect.width);
        Assert.Equal(0f, bar.imgWound!.rect.width);
        Seconds(1f);
        Assert.Equal(1f, bar.smoothRatio);
        Assert.Equal(bar.parent!.rect.width, bar.imgHp.rect.width, 3);
    }

    [Fact]
    public void An_enemy_bar_hides_itself_after_its_last_hit_and_goes_back_to_its_pool()
    {
        var foe = new GameObject("Foe").AddComponent<Foe>();
        var bar = (UI_HPBar)Hud.MakeHpBar(foe, 100f, 100f, false)!;
        int returned = 0;
        bar.OnSelfReturn = () => returned++;
        bar.OnDamage(80f, false);
        Seconds(1f);
        // The second hit restarts the wait: two seconds after the first hit the bar is still out,
        // and it returns between 1 and 1.4 seconds after the last one.
        bar.OnDamage(60f, false);
        Seconds(1f);
        Assert.Equal(0, returned);
        Seconds(0.4f);
        Assert.Equal(1, returned);
        Assert.Null(bar._Target);
        Assert.NotEqual("Active", bar.transform.parent!.name); // parked with the idle bars
    }

    /// <summary>
    /// Amounts are rounded and grouped by thousands, so -7.6 becomes -8 and -1234 becomes -1,234,
    /// and a heal gets a plus sign. Critical, HeadShot and Miss show their letter without the
    /// amount.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Base, -1234f, "<color=#F4F1EAFF><size=42>-1,234</size></color>")]
    [InlineData(DamageType.Poison, -12f, "P<color=#B6F06AFF><size=40>-12</size></color>")]
    [InlineData(DamageType.Blaze, -7.6f, "F<color=#FF8A3DFF><size=40>-8</size></color>")]
    [InlineData(DamageType.Bolt, -30f, "<color=#FFE45CFF><size=40>-30</size></color>")]
    [InlineData(DamageType.Freeze, -30f, "<color=#8FD3FFFF><size=40>-30</size></color>")]
    [InlineData(DamageType.Heal, 25f, "<color=#7CFC7CFF><size=44>+25</size></color>")]
    [InlineData(DamageType.Critical, -999f, "C")]
    [InlineData(DamageType.HeadShot, -999f, "H")]
    [InlineData(DamageType.Miss, 0f, "M")]
    public void Every_kind_of_number_takes_its_style_from_the_authored_config(DamageType type, float value, string text) =>
        Assert.Equal(text, UI_HpValue.Compose(PublicObject.Config_UI!.GetSettingDataWithDamageType(type), value));

    [Fact]
    public void Amounts_that_show_alike_share_one_label_and_each_kind_keeps_its_own_style()
    {
        var pool = UI_HpValueManager.Instance;
        var plain = PublicObject.Config_UI!.GetSettingDataWithDamageType(DamageType.Base);
        var bolt = PublicObject.Config_UI.GetSettingDataWithDamageType(DamageType.Bolt);
        var label = pool.Label(plain, DamageType.Base, -1234.2f);
        Assert.Equal(UI_HpValue.Compose(plain, -1234.2f), label);
        // Both -1234.2 and -1233.8 show as -1,234, so the very same string object must come back.
        Assert.Same(label, pool.Label(plain, DamageType.Base, -1233.8f));
        // The amount is already stored for Base, so the kind has to be part of what a label is
        // looked up by.
        Assert.Equal(UI_HpValue.Compose(bolt, -1234f), pool.Label(bolt, DamageType.Bolt, -1234f));
        Assert.Equal(UI_HpValue.Compose(plain, -1235f), pool.Label(plain, DamageType.Base, -1235f));
    }

    [Fact]
    public void A_style_without_colour_or_size_writes_no_tags_and_a_number_fades_back_to_its_pool()
    {
        var plain = new UI_HpValue.DamageTextSetting { damageType = DamageType.Base };
        Assert.Equal("-5", UI_HpValue.Compose(plain, -5f));

        var target = new GameObject("Target").transform;
        Hud.Show(target, DamageType.Critical, -50f);
        // Picks the number by its target, since the pool may hold others; Single throws unless
        // exactly one matches.
        var number = UI_HpValueManager.Instance.GetComponentsInChildren<UI_HpValue>().Single(v => v._Target == target);
        Assert.Equal("C", number._Text!.text);
        Assert.Equal(64, number._Text.fontSize);
        Seconds(0.7f);
        Assert.Null(number._Target);
        Assert.Equal(0f, number._CanvasGroup.alpha);
    }

    /// <summary>
    /// Both ends of the 0 to 1 range are inside. The depth is held at 5, so x and y alone decide.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, true)]
    [InlineData(1f, 0.5f, true)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(-0.001f, 0.5f, false)]
    [InlineData(1.001f, 0.5f, false)]
    [InlineData(0.5f, 1.01f, false)]
    public void The_viewport_border_counts_as_on_screen(float x, float y, bool on) =>
        Assert.Equal(on, UIProjection.OnScreen(new Vector3(x, y, 5f)));

    /// <summary>
    /// Part seconds are cut off, not rounded, and minutes run on past 59: 3725 seconds are 62
    /// minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(3725f, "62:05")]
    [InlineData(6001f, "100:01")]
    public void The_challenge_clock_shows_minutes_and_seconds_past_an_hour(float seconds, string text) =>
        Assert.Equal(text, UI_ChallengeTimer.ClockText(seconds));

    [Fact]
    public void The_challenge_clock_stands_while_the_game_is_paused()
    {
        var timer = Panel.challengeTimer!;
        timer.SetTimer(true);
        Seconds(1f);
        float counted = PublicData.gameData.PlayTime;
        Assert.True(counted > 0.9f);
        GameTimeManager.Stop(null);
        Seconds(2f);
        // Compared exactly, because a paused clock may not add even a fraction of a second.
        Assert.Equal(counted, PublicData.gameData.PlayTime);
        GameTimeManager.Play(null, false);
    }

    [Fact]
    public void The_joystick_knob_stays_in_its_pad_and_its_arrow_hides_for_no_offset()
    {
        // An offset of length 50 fits within 100 and is unchanged; one of length 500 is shortened
        // to 100.
        Assert.Equal(new Vector2(30f, 40f), UI_Controller.KnobOffset(new Vector2(30f, 40f), 100f));
        Assert.Equal(100f, UI_Controller.KnobOffset(new Vector2(300f, 400f), 100f).Length(), 3);

        Hud.SetJoystickVisible(true);
        var pad = Registry.joystick!;
        // Both points are the same, so there is no direction for the arrow to show.
        Hud.SetJoystickDirection(new Vector2(360f, 300f), new Vector2(360f, 300f));
        Assert.False(pad.rtransDirection!.gameObject.activeSelf);
        Hud.SetJoystickDirection(new Vector2(360f, 300f), new Vector2(900f, 300f));
        Assert.True(pad.rtransDirection.gameObject.activeSelf);
        Assert.Equal(pad._MaxWidth, new Vector2(pad._Trans_Controller!.transform.localPosition.X, pad._Trans_Controller.transform.localPosition.Y).Length(), 2);
        // Without this a pad of zero width would pass the length check with a knob that never
        // moved.
        Assert.True(pad._MaxWidth > 0f);
    }

    [Fact]
    public void Toasts_stack_newest_first_with_their_icon_and_remove_themselves()
    {
        var bar = Panel.uiSkillBar!;
        Hud.AddSkillBarMessage("p_main_getcoin", 25, PickupIcon.Coin);
        Hud.AddSkillBarMessage("p_main_getgem", 3, PickupIcon.Gem);
        var toasts = bar.GetComponentsInChildren<UI_SkillBarComponent>();
        Assert.Equal(2, toasts.Length);
        // The gem toast was added last and stands first among the children.
        Assert.Equal("p_main_getgem", toasts[0].textDataShow!.textData.localizeKey);
        Assert.Equal("T_Img_Icon_Ruby", toasts[0].imgIcon!.sprite!.name);
        Seconds(2.6f);
        Assert.Empty(bar.GetComponentsInChildren<UI_SkillBarComponent>());
    }

    [Fact]
    public void An_ability_added_under_the_lock_raises_no_toast()
    {
        var bar = Panel.uiSkillBar!;
        Host.Step(1);
        Hud.LockAbility();
        AbilityManager.Instance.Add(PublicEnum.AbilityType.Bolt);
        Assert.Empty(bar.GetComponentsInChildren<UI_SkillBarComponent>());
        Hud.UnLockAbility();
        AbilityManager.Instance.Add(PublicEnum.AbilityType.Bolt);
        // Single also proves that the toast held back under the lock is not shown late, after the
        // unlock.
        Assert.Equal("ability_description_022", bar.GetComponentsInChildren<UI_SkillBarComponent>().Single().textDataShow!.textData.localizeKey);
    }
}

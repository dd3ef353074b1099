/*
 * Checks the pause popup, the back key, the time holds behind them and the markers for enemies off
 * the screen. Back sends a key press and release through the scripted input, and the tests read
 * the time scale and the popup state that follow. Loading a scene starts the screens over, so a
 * test that loads one and needs popups builds them again afterwards. The marker tests set a camera
 * and a current stage first, since the marker manager works from both.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Game.Tests.Units.Hero;

namespace Sandline.Game.Tests.UI.Battle;

public class PauseAndMarkerTests : BattleUiTest
{
    /// <summary>
    /// Reads the registry of the base constructor; a test that rebuilds the screens has to ask its
    /// own new registry instead.
    /// </summary>
    private PlayUI_Pause Pause => Registry.GetPopup<PlayUI_Pause>();

    /// <summary>
    /// Press and release fall in separate steps, so that each call counts as a new key press.
    /// </summary>
    private void Back()
    {
        Script.Key(KeyCode.Escape, true);
        Host.Step(1);
        Script.Key(KeyCode.Escape, false);
        Host.Step(1);
    }

    [Fact]
    public void The_sound_switch_turns_music_and_effects_together()
    {
        // One sound on and one off counts as on, so the first click turns both off rather than
        // swapping them.
        Preferences.SetInt(PublicVar.PRE_MUSIC_SOUND_ON, 1);
        Preferences.SetInt(PublicVar.PRE_EFF_SOUND_ON, 0);
        Assert.True(PlayUI_Pause.SoundOn());
        Pause.ClickSound();
        Assert.Equal((0, 0), (Preferences.GetInt(PublicVar.PRE_MUSIC_SOUND_ON), Preferences.GetInt(PublicVar.PRE_EFF_SOUND_ON)));
        Assert.Same(Pause.sprSoundOff, Pause.imgSound!.sprite);
        Pause.ClickSound();
        Assert.Equal((1, 1), (Preferences.GetInt(PublicVar.PRE_MUSIC_SOUND_ON), Preferences.GetInt(PublicVar.PRE_EFF_SOUND_ON)));
        Assert.Same(Pause.sprSoundOn, Pause.imgSound.sprite);
    }

    [Fact]
    public void The_back_key_opens_and_closes_the_pause_which_holds_the_game_and_rebuilds_its_icons()
    {
        PublicData.loginData.scHomeOuput.user_status!.user_level = 2; // past the tutorial
        PublicData.gameData.CurStageIdx = 7;
        PublicData.gameData.Coin = 12345f;
        // The scene is registered with an empty builder, so its screens come from the rigs built
        // below.
        SceneManager.Register("GamePlay", _ => { });
        SceneManager.LoadScene("GamePlay");
        // A scene load started over: build the screens again in the battle scene.
        PopupStackRig.Build();
        var registry = BattleUiLayer.Build();
        Host.Step(1);
        var pause = registry.GetPopup<PlayUI_Pause>();
        AbilityManager.Instance._lstAbility.AddRange([PublicEnum.AbilityType.Bolt, PublicEnum.AbilityType.MultiShot]);

        Back();
        Assert.Equal(0f, Time.timeScale);
        // The popup goes on opening although the time scale is 0.
        Seconds(0.3f);
        Assert.Equal("<color=#FFE000>7</color> / 50", pause.textStage!.text);
        Assert.Equal("12,345", pause.textCoin!.text);
        Assert.Equal(2, pause.IconCount);
        Back();
        Seconds(0.3f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, pause.IconCount);
        Back();
        Seconds(0.3f);
        // Still two icons for two abilities; if closing had left the old ones, there would be
        // four.
        Assert.Equal(2, pause.IconCount);
        Back();
        Seconds(0.3f);

        // Something else holds the game: the back key leaves the pause alone.
        GameTimeManager.Stop(null);
        Back();
        Seconds(0.3f);
        // Time is already stopped by the other hold, so the time scale could not tell and the
        // popup's own state is read.
        Assert.False(pause.IsActive && pause.gameObject.activeSelf);
        GameTimeManager.Play(null, false);
    }

    [Fact]
    public void Outside_the_battle_the_back_key_asks_to_quit_goes_to_an_open_popup_or_waits_for_the_tutorial()
    {
        SceneManager.Register("MainScene", _ => { });
        SceneManager.LoadScene("MainScene");
        var popups = PopupStackRig.Build();
        new GameObject("Back").AddComponent<AndroidBackButtonManager>();
        Host.Step(1);

        // A pending tutorial step swallows the key, so no question to quit may appear.
        TutorialGuide.index = PublicEnum.TUTOINDEX.CLICK_EQUIP_TAP;
        Back();
        Assert.False(popups.CheckOpenedPopup<OkCancelPopup>());
        TutorialGuide.index = PublicEnum.TUTOINDEX.NONE;
        Back();
        Assert.True(popups.CheckOpenedPopup<OkCancelPopup>());
        // With that popup open the key goes to its back action (which keeps it) instead of asking again.
        int children = popups.formPopupParent!.childCount;
        Back();
        // A second question would have added a child to the popup parent.
        Assert.Equal(children, popups.formPopupParent.childCount);
    }

    [Fact]
    public void Pausing_still_freezes_the_game_in_a_second_run()
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.Login);
        GameTimeManager.Stop(null); // a hold the first scene never gave back
        Assert.Equal(0f, Time.timeScale);
        SceneManager.LoadScene(GameScenes.Main);
        Assert.Equal(1f, Time.timeScale);
        GameTimeManager.Stop(null);
        Assert.Equal(0f, Time.timeScale);
        GameTimeManager.Play(null, false);
        // One Play undoes one Stop, which shows that the hold left over from the login scene no
        // longer counts.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void An_off_screen_enemy_gets_a_marker_at_the_edge_which_goes_back_to_the_pool_when_the_enemy_is_destroyed()
    {
        var camera = GroundCamera();
        var markers = EnemyDirectionManager.Instance;
        markers.mainCamera = camera;
        var room = new GameObject("Room").AddComponent<StageObject>();
        PublicObject.CurStage = room;
        var near = new GameObject("Near").AddComponent<Foe>();
        var far = new GameObject("Far").AddComponent<Foe>();
        // The camera sees about 11 units across, so an enemy 40 units to the side is well outside
        // while the one at the origin is in view.
        far.transform.position = new Vector3(40f, 0f, 0f);
        room._Enemies.AddRange([near, far]);
        Host.Step(2);
        Assert.Equal(1, markers.MarkedCount);
        var marker = markers.m_Cash[far.transform];
        // Positions are measured from the layer's left side, so a value above nine tenths of the
        // width is the right edge.
        Assert.True(marker.transform.localPosition.X > markers.Layer.rect.width * 0.9f);

        EngineObject.Destroy(far.gameObject);
        // The room's list is cleared of the destroyed enemy by hand here, as nothing else in this
        // setup does it.
        room._Enemies.Remove(far);
        Seconds(0.1f);
        Assert.Equal(0, markers.MarkedCount);
        Assert.Null(marker.m_Target);
        Assert.NotEqual("Active", marker.transform.parent!.name);
    }

    [Fact]
    public void A_marker_taken_again_follows_its_new_enemy_whether_its_last_follow_ended_or_was_cut_short()
    {
        var markers = EnemyDirectionManager.Instance;
        markers.mainCamera = GroundCamera();
        var room = new GameObject("Room").AddComponent<StageObject>();
        PublicObject.CurStage = room;
        var first = new GameObject("First").AddComponent<Foe>();
        first.transform.position = new Vector3(40f, 0f, 0f);
        room._Enemies.Add(first);
        Host.Step(2);
        var marker = markers.m_Cash[first.transform];
        // Moving the enemy into view ends the follow in the normal way, which clears the marker's
        // target.
        first.transform.position = Vector3.Zero;
        room._Enemies.Remove(first);
        Seconds(0.1f);
        Assert.Null(marker.m_Target);

        var left = new GameObject("Left").AddComponent<Foe>();
        left.transform.position = new Vector3(-40f, 0f, 0f);
        marker.Init(left.transform);
        Seconds(0.1f);
        Assert.True(marker.transform.localPosition.X < markers.Layer.rect.width * 0.1f);
        // Switching the marker off and on cuts its follow short while it still has a target; the
        // next Init must start a fresh one all the same.
        marker.gameObject.SetActive(false);
        marker.gameObject.SetActive(true);

        var right = new GameObject("Right").AddComponent<Foe>();
        right.transform.position = new Vector3(40f, 0f, 0f);
        marker.Init(right.transform);
        Seconds(0.1f);
        Assert.True(marker.transform.localPosition.X > markers.Layer.rect.width * 0.9f);
        // The restarted follow must also be able to end by itself.
        right.transform.position = Vector3.Zero;
        Seconds(0.1f);
        Assert.Null(marker.m_Target);
    }

    /// <summary>
    /// The marker stops 0.06 short of the viewport border: from (0.5, 0.5) toward (1.5, 0.5) it
    /// sits at x 0.94, and toward (-1, 0.5) at x 0.06.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1.5f, 0.5f, 0.94f, 0.5f)]
    [InlineData(0.5f, 0.5f, -1f, 0.5f, 0.06f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.5f, 2f, 0.5f, 0.94f)]
    [InlineData(0.5f, 0.2f, 0.5f, -0.5f, 0.5f, 0.06f)]
    public void A_marker_sits_where_the_line_to_its_enemy_meets_the_edge(float hx, float hy, float tx, float ty, float mx, float my)
    {
        var at = UI_EnemyDir.EdgePoint(new Vector3(hx, hy, 5f), new Vector3(tx, ty, 5f));
        Assert.Equal(mx, at.X, 3);
        Assert.Equal(my, at.Y, 3);
    }
}

/*
 * Checks what a room looks like and where its edges lie: the floor sign, goal, borders, walls and
 * the chapter's colours and textures. Room tests take a live copy from LoadRoom, call the layout
 * step and read transforms and materials back, while the small look components are tested on bare
 * objects. Materials and the current look are shared state, so what one call writes is what later
 * readers see.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Run;

public class RoomArtTests : RoomTest
{
    /// <summary>
    /// Stages 9 and 49 come right before a boss at 10 and 50, so they show the sign instead of the
    /// number. A challenge run shows the number even at 9, and stage 0 shows neither.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(7, false, true, false)]
    [InlineData(9, false, false, true)]
    [InlineData(9, true, true, false)]
    [InlineData(49, false, false, true)]
    public void The_floor_marker_shows_the_number_or_before_a_boss_the_boss_sign(int stage, bool challenge, bool number, bool boss)
    {
        Run.challenge = challenge;
        var background = LoadRoom("Chapter1/0/Easy/1", stage).mapBackground!;
        background.InitGoal();
        Assert.Equal(number, background.objStageNum!.activeSelf);
        Assert.Equal(boss, background.objStageBoss!.activeSelf);
        if (number) Assert.Equal(stage.ToString(System.Globalization.CultureInfo.InvariantCulture), background.tmStageNum!.text);
    }

    /// <summary>
    /// The share is (length - 1) / length: 0 for a piece of 1, 1/2 for 2 and 5/6 for 6.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0.5f)]
    [InlineData(6f, 5f / 6f)]
    public void The_door_gap_leaves_one_unit_beside_the_door(float length, float share) =>
        Assert.Equal(share, Map_Background.DoorShare(length), 5);

    [Fact]
    public void The_background_lays_goal_borders_and_tiling_from_the_room_size()
    {
        var background = LoadRoom("Chapter1/0/Easy/1").mapBackground!;
        background.SetBackground(11f, 8f, 1f, 2f);
        // The goal's x is the stair position minus half the width, 1 - 5.5 = -4.5, and its z is
        // the room's height.
        Assert.Equal(new Vector3(-4.5f, 0f, 8f), background.extGoalPosition!.transform.localPosition);
        // Half the width plus half the border of 2 puts the left strip's middle at -(5.5 + 1) =
        // -6.5.
        Assert.Equal(new Vector3(-6.5f, 0.01f, 4f), background.L!.transform.localPosition);
        Assert.Equal(new Vector3(2f, 8f, 1f), background.L.transform.localScale);
        // Negative x scales mirror the right-hand pieces, which is why the tiling of UR is
        // negative as well.
        Assert.Equal(new Vector3(-2f, 8f, 1f), background.R!.transform.localScale);
        Assert.Equal(new Vector3(-10f, 2f, 1f), background.UR!.transform.localScale);
        // The upper left piece is one unit long, and DoorShare(1) is 0, so no obstacle is left
        // beside the door.
        Assert.Equal(0f, background.obstacleUL!.size.X);
        Assert.Equal(new Vector2(1f, 2f), background.L.sharedMaterial!.mainTextureScale);
        Assert.Equal(new Vector2(0.5f, 1f), background.UL!.sharedMaterial!.mainTextureScale);
        Assert.Equal(new Vector2(-5f, 1f), background.UR.sharedMaterial!.mainTextureScale);
        // The border materials are shared: the room laid out last decides their tiling.
        background.UpdateBorderMaterial(13f, 21f, 6f);
        Assert.Equal(new Vector2(1f, 7f), background.L.sharedMaterial.mainTextureScale);
    }

    [Fact]
    public void A_room_publishes_its_look_into_the_shared_materials()
    {
        var room = LoadRoom("Chapter2/1/Easy/1", stage: 11);
        // The chapter index is set before Load, because Load is the step that publishes the look.
        // Stage 11 lies in the second block, hence look 1 below.
        PublicData.gameData.CurChapterIdx = 2;
        room.Load(null);
        var look = room.chapterData!.GetChapterData(1);
        Assert.Equal(look.colorFloor1, PublicObject.CurChapterData.colorFloor1);
        Assert.Equal(look.colorFloor2, room.chapterData.matFloor!.GetColor("_ColorB"));
        Assert.Same(look.sprBorderL!.texture, room.chapterData.matBorderL!.mainTexture);
        Assert.Same(look.sprRiver!.texture, room.chapterData.matRiver!.GetTexture("_SubTex"));
        Assert.Equal(look.colorBackground, room.mapBackground!.srBackground!.color);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 1)]
    public void Walls_close_the_room_rectangle(bool edge, int count)
    {
        var walls = new GameObject("Wall2D") { layer = Layers.NameToLayer("Wall") }.AddComponent<WallMaker2D>();
        walls._IsEdge = edge;
        walls.Init(new Rect(-5.5f, 0f, 11f, 15f));
        // The parent sits at the middle of the rectangle: x = -5.5 + 11 / 2 = 0 and z = 15 / 2 =
        // 7.5.
        Assert.Equal(new Vector3(0f, 0f, 7.5f), walls.transform.position);
        Assert.Equal(count, walls.transform.childCount);
        Assert.All(walls._Childs, c => Assert.Equal(("Child", "Wall", walls.gameObject.layer), (c.gameObject.name, c.gameObject.tag, c.gameObject.layer)));
        if (edge)
        {
            // Edge walls are 1 thick and lie outside the room, so the side wall's middle is at 5.5
            // + 0.5 = 6. Its length is 15 + 2 = 17, which closes the corners; the wall at z = -8
            // is 11 + 2 = 13 long.
            Assert.Equal(new Vector3(6f, 0.5f, 0f), walls._Childs[0].transform.localPosition);
            Assert.Equal(new Vector3(17f, 1f, 1f), walls._Childs[0].size);
            Assert.Equal(new Vector3(0f, 0.5f, -8f), walls._Childs[3].transform.localPosition);
            Assert.Equal(new Vector3(13f, 1f, 1f), walls._Childs[3].size);
        }
        else Assert.Equal(new Vector3(11f, 1f, 15f), walls._Childs[0].size);
    }

    [Fact]
    public void Look_components_take_the_current_look_or_fall_back()
    {
        // Without colours of its own the component uses the base colour of the published look, so
        // that look must be set before Init.
        PublicObject.CurChapterData = new ChapterData { baseColor = new Color(0.1f, 0.2f, 0.3f) };
        var go = new GameObject("Deco");
        var renderer = go.AddComponent<MeshRenderer>();
        var colour = go.AddComponent<ChangableColor>();
        colour.targetRenderer = renderer;
        colour.Init(2);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), renderer.properties.GetColor(Material.ColorProperty));
        colour.colors = [Color.red, Color.green, Color.blue];
        colour.Init(2);
        Assert.Equal(Color.blue, renderer.properties.GetColor(Material.ColorProperty));
        var a = new Sprite();
        // A null entry and an index past the end both fall back to the sprite that is there.
        Assert.Same(a, ChangableSprite.LookEntry([a, null], 1));
        Assert.Same(a, ChangableSprite.LookEntry([a], 2));
    }

    [Fact]
    public void The_shine_pulses_between_half_and_full_alpha()
    {
        var go = new GameObject("Shine");
        var shine = go.AddComponent<SpriteRenderer>();
        go.AddComponent<Chapter2_BackgroundEffect>().Shine = shine;
        var alphas = new List<float>();
        // A hundred frames of 0.02 s make 2 seconds. Alpha is sampled once a frame and may miss
        // its exact extremes, so the checks below use ranges.
        for (int i = 0; i < 100; i++) { Host.Step(1); alphas.Add(shine.color.a); }
        Assert.InRange(alphas.Min(), 0.5f, 0.55f);
        Assert.InRange(alphas.Max(), 0.95f, 1f);
        Assert.True(alphas[^1] < alphas.Max(), "the alpha comes back down in the second second");
    }

    [Fact]
    public void The_scene_hides_its_panel_holder_when_it_starts()
    {
        var ui = new GameObject("UI");
        // No frame is stepped, so the panel must be hidden while the component is being added, and
        // the UI object has to exist before that.
        new GameObject("GameManager").AddComponent<GameInitializer>();
        Assert.False(ui.activeSelf);
    }
}

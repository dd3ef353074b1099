using System.Globalization;
using Sandline.Engine;
using Sandline.Game;

/// <summary>What one room of one run measured.</summary>
internal sealed record RoomRecord(string Mode, string Hero, int Seed, int Stage, string Room, bool Cleared, float ClearSeconds,
    float DamageTaken, int Deaths, int Revivals, int ArrowsFired, int HeroLevel, float HeroAttack, int Attempt = 0)
{
    public const string Header = "mode,hero,seed,attempt,stage,room,cleared,clear_seconds,damage_taken,deaths,revivals_used,arrows_fired,hero_level,hero_attack";

    public string ToCsv() => string.Join(',', Mode, Hero, Seed, Attempt, Stage, Room, Cleared ? 1 : 0, ClearSeconds.ToString("0.00", CultureInfo.InvariantCulture),
        DamageTaken.ToString("0", CultureInfo.InvariantCulture), Deaths, Revivals, ArrowsFired, HeroLevel, HeroAttack.ToString("0", CultureInfo.InvariantCulture));

    public static RoomRecord Parse(string line)
    {
        var f = line.Split(',');
        float F(int i) => float.Parse(f[i], CultureInfo.InvariantCulture);
        int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return new RoomRecord(f[0], f[1], I(2), I(4), f[5], f[6] == "1", F(7), F(8), I(9), I(10), I(11), I(12), F(13), I(3));
    }
}

/// <summary>One run on a fresh headless game: chapter <see cref="chapter"/> (0 for the challenge) from stage
/// <see cref="from"/> to <see cref="to"/>, played by the <see cref="Pilot"/> with the given hero; a room the hero
/// has not cleared within <see cref="roomSeconds"/> counts as not cleared, and its monsters are felled so the
/// run can go on to measure the rooms after it.</summary>
internal sealed class BalanceRun
{
    private const float Frame = 0.02f;
    public required int chapter, seed, from, to;
    public required HeroStrength hero;
    public float roomSeconds = 120f;

    public string Mode => chapter == 0 ? "challenge" : $"chapter{chapter}";

    public List<RoomRecord> Play()
    {
        var storage = Path.Combine(Path.GetTempPath(), "sandline-balance", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(storage);
        StorageFolder.Override(storage);
        using var host = new HeadlessHost(seed, Frame);
        using var sink = Log.AddSink((level, line) => { if (level >= LogLevel.Error) Console.Error.WriteLine($"{Mode} seed {seed}: {line}"); });
        try { return PlayOn(host); }
        finally
        {
            StorageFolder.Override(null);
            try { Directory.Delete(storage, recursive: true); } catch (IOException) { }
        }
    }

    private List<RoomRecord> PlayOn(HeadlessHost host)
    {
        QuickRun.PrepareChapterRun(chapter == 0 ? 1 : chapter);
        if (chapter == 0) PublicData.sceneMoveData.eGameMode = PublicEnum.GAME_MODE.CHALLENGE;
        PublicData.gameData.CurStageIdx = from;
        PublicData.characterData.AttackBase = hero.Attack;
        PublicData.characterData.MaxHP = hero.MaxHp;
        GameBoot.Install();
        var hud = new BalanceHud();
        GameBoot.InstallHeadlessScreens();
        RunHud.Current = hud;
        HeroServices.Hud = new BalanceHeroHud();
        SceneManager.LoadScene(GameScenes.GamePlay);

        var records = new List<RoomRecord>();
        var pilot = new Pilot();
        var seen = new HashSet<Arrow>();
        Player? watched = null;
        int deaths = 0;
        float damage = 0f;
        void Hurt(float amount) { if (amount > 0f) damage += amount; }
        void Died(AliveBehaviour _) => deaths++;

        while (true)
        {
            if (!WaitLoaded(host, out var run)) break;
            int stage = PublicData.gameData.CurStageIdx;
            if (stage > to) break;
            var room = PublicObject.CurStage!;
            var player = run.GetPlayer()!;
            if (watched != player)
            {
                if (watched is not null) { watched.onResultDamage -= Hurt; watched.onDie -= Died; }
                (watched = player).onResultDamage += Hurt;
                player.onDie += Died;
            }
            damage = 0f;
            deaths = 0;
            int revivals = hud.revivals, arrows = 0, frames = 0, limit = (int)(roomSeconds / Frame);
            bool over = false;
            while (!room.IsAllEnemyDie && frames < limit && !(over = run.GetStep() == GameManager_Play.Step.End))
            {
                pilot.Steer(player, room);
                host.Step(1);
                frames++;
                arrows += CountNewArrows(seen, player);
            }
            bool cleared = room.IsAllEnemyDie && !over;
            records.Add(new RoomRecord(Mode, hero.Name, seed, stage, RoomKey(run, stage), cleared, frames * Frame, damage, deaths,
                hud.revivals - revivals, arrows, player.level, HeroAttack(player)));
            if (over || run.GetStep() == GameManager_Play.Step.End) break;
            if (!room.IsAllEnemyDie) FellAll(host, room);
            if (!WalkOut(host, pilot, player, room, stage)) break;
        }
        return records;
    }

    /// <summary>Waits for the next room to finish loading; false when the run ended instead.</summary>
    private static bool WaitLoaded(HeadlessHost host, out GameManager_Play run)
    {
        for (int i = 0; i < 3000; i++)
        {
            if (GameManager_Play.GetInstance() is { } r)
            {
                if (r.GetStep() == GameManager_Play.Step.End) break;
                if (!r.isLoading && r.GetPlayer() is not null && PublicObject.CurStage is not null) { run = r; return true; }
            }
            host.Step(1);
        }
        run = null!;
        return false;
    }

    /// <summary>A room the hero could not clear in time: its monsters, and whatever they call, fall.</summary>
    private static void FellAll(HeadlessHost host, StageObject room)
    {
        for (int i = 0; i < 600 && room._Enemies.Count > 0; i++)
        {
            room.SetAllEnemyDie();
            host.Step(1);
        }
    }

    /// <summary>Walks the hero out through the door; false when it could not (the run ended, or no way out).</summary>
    private bool WalkOut(HeadlessHost host, Pilot pilot, Player player, StageObject room, int stage)
    {
        for (int i = 0; i < (int)(roomSeconds / Frame) && PublicData.gameData.CurStageIdx == stage; i++)
        {
            if (GameManager_Play.GetInstance()?.GetStep() == GameManager_Play.Step.End) return false;
            pilot.Steer(player, room);
            host.Step(1);
        }
        return PublicData.gameData.CurStageIdx != stage;
    }

    /// <summary>The room's template key, and for a room not cleared the monsters still in it.</summary>
    private static string RoomKey(GameManager_Play run, int stage)
    {
        var plan = PublicData.gameData.LstChapterStageIndex!;
        string key = run.type == GameManager_Play.Type.Challenge ? $"Challenge/{stage}" : PublicObject.CurChapter!.GetStageKey(stage, plan[stage]);
        var left = PublicObject.CurStage!._Enemies.Select(e => e.name.Replace("(Clone)", "")).Distinct().ToList();
        return left.Count == 0 ? key : key + " (" + string.Join(" ", left) + ")";
    }

    /// <summary>What one volley of the hero carries: its attack times the arrows of its pattern and repeats.</summary>
    private static float HeroAttack(Player hero) =>
        hero._Status[StatusType.Attack] * (hero.Arrow_Front + 2 * hero.Arrow_Diagonal + 2 * hero.Arrow_Side + hero.Arrow_Rear) * hero.Shot_Multy;

    /// <summary>The hero's arrows that came out of the pool since the last frame.</summary>
    private static int CountNewArrows(HashSet<Arrow> seen, Player player)
    {
        int fresh = 0;
        seen.RemoveWhere(a => !a.gameObject.activeInHierarchy);
        foreach (var a in EngineObject.FindObjectsByType<Arrow>())
            if (a.gameObject.activeInHierarchy && a.behaviour == player && seen.Add(a)) fresh++;
        return fresh;
    }
}

using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai.Lobs;

/// <summary>The one lob the bombs, blobs and the pet's poison shot fly on.</summary>
public class EffectLobTests : LobsTest
{
    [Theory]
    // distance, short flight, cruise speed, expected flight seconds
    [InlineData(1f, 0.4f, 10f, 0.4f)]   // a near goblin bomb or pet shot: 0.4 s whatever its length
    [InlineData(5f, 0.4f, 10f, 0.5f)]   // a far one at 10 per second
    [InlineData(2f, 0.8f, 5f, 0.8f)]    // a near cave man bomb: 0.8 s
    [InlineData(8f, 0.8f, 5f, 1.6f)]    // a far one at 5 per second
    public void A_throw_lands_on_its_point_after_its_flight_and_peaks_at_five_sixteenths_of_its_length(float distance, float shortFlight, float cruise, float seconds)
    {
        var from = new Vector3(0f, 0.9f, 0f);
        var to = new Vector3(distance, 0.9f, 0f);
        Vector3? landed = null;
        float peak = 0f;
        var bomb = EffectLob.Throw("FX_GoblinBomb", from, to, d => EffectLob.ThrowSpeed(d, shortFlight, cruise), at => landed = at)!;
        int frames = Host.RunUntil(() =>
        {
            if (bomb.bActive) peak = MathF.Max(peak, bomb.transform.position.Y - from.Y);
            return landed is not null;
        }, 200);
        Assert.Equal(seconds, frames * Step, 0.05f);
        Assert.True(Vector3.Distance(landed!.Value, to) < 0.1f, $"landed at {landed} for {to}");
        Assert.Equal(0.3125f * distance, peak, 0.1f * distance);
        Run(0.1f);
        Assert.False(bomb.bActive);
    }

    [Fact]
    public void A_lob_over_no_distance_lands_at_once_where_it_starts()
    {
        var at = new Vector3(1f, 0.5f, 2f);
        Vector3? landed = null;
        var blob = EffectLob.Throw("FX_Mon_Projectile_06_Effect", at, at, d => d, p => landed = p);
        Assert.Equal(at, landed);
        Assert.NotNull(blob);
        Assert.False(blob!.bActive);
        Assert.All(new[] { blob.transform.position.X, blob.transform.position.Y, blob.transform.position.Z }, v => Assert.False(float.IsNaN(v)));
    }

    [Fact]
    public void A_bomb_template_shorter_lived_than_its_flight_still_lands()
    {
        // The test pool's bare effects release themselves after a second; an eight-unit cave man throw takes 1.6 s.
        bool landed = false;
        EffectLob.Throw("FX_CaveBomb", Vector3.Zero, new Vector3(0f, 0f, 8f), d => EffectLob.ThrowSpeed(d, 0.8f, 5f), _ => landed = true);
        Run(1.8f);
        Assert.True(landed);
    }
}

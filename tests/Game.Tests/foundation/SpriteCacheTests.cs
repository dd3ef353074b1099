/*
 * Checks two picture caches through a fake source that logs each request. SpriteManager loads a
 * whole category and looks names up in it, while ImageManager caches by path. They treat an empty
 * answer differently: the first asks again, the second remembers it.
 */
namespace Sandline.Game.Tests.Foundation;

public class SpriteCacheTests : GlobalsTest
{
    private sealed record Picture(string name, int id) : ISprite;

    private sealed class FakePictures : ISpriteSource
    {
        public readonly List<string> Requests = new();
        public readonly Dictionary<string, ISprite[]> Folders = new();
        /// <summary>
        /// Logged before the lookup, so a request that finds nothing still counts.
        /// </summary>
        public ISprite? Load(string path) { Requests.Add(path); return Folders.TryGetValue(path, out var p) ? p[0] : null; }
        public IReadOnlyList<ISprite> LoadAll(string path) { Requests.Add(path); return Folders.TryGetValue(path, out var p) ? p : []; }
    }

    private readonly FakePictures _pictures = new();

    public SpriteCacheTests() => GameServices.Pictures = _pictures;

    [Fact]
    public void A_category_loads_once_and_the_first_of_a_name_wins()
    {
        _pictures.Folders["Sprites/Ability"] = [new Picture("Bolt", 1), new Picture("Bolt", 2), new Picture("Heal", 3)];
        var sprites = SpriteManager.Instance;
        Assert.Equal(1, ((Picture)sprites.Get("Ability", "Bolt")!).id);
        Assert.NotNull(sprites.Get("Ability", "Heal"));
        Assert.Null(sprites.Get("Ability", "Nope"));
        // Three lookups, one of them for an unknown name, cost a single folder request.
        Assert.Single(_pictures.Requests);
    }

    [Fact]
    public void An_empty_category_is_asked_again()
    {
        Assert.Null(SpriteManager.Instance.Get("Flags", "KR"));
        // The folder is filled only after the first miss, so the second Get succeeds only if the
        // empty result was not kept.
        _pictures.Folders["Sprites/Flags"] = [new Picture("KR", 1)];
        Assert.NotNull(SpriteManager.Instance.Get("Flags", "KR"));
        Assert.Equal(2, _pictures.Requests.Count);
    }

    [Fact]
    public void Images_are_cached_by_joined_path_also_when_missing()
    {
        _pictures.Folders["Sprites/ItemIcon/W_1"] = [new Picture("W_1", 1)];
        var images = ImageManager.Instance;
        Assert.Same(images.GetSprite("ItemIcon/W_1"), images.GetSprite("ItemIcon", "W_1"));
        Assert.Null(images.GetSprite("Stone", "none"));
        Assert.Null(images.GetSprite("Stone/none"));
        Assert.Empty(images.GetSprites("Common", "Digits"));
        images.GetSprites("Common/Digits");
        // Six calls make three requests, because "Stone" with "none" and "Stone/none" share one
        // key, and null or empty answers stay cached.
        Assert.Equal(new[] { "Sprites/ItemIcon/W_1", "Sprites/Stone/none", "Sprites/Common/Digits" }, _pictures.Requests);
    }
}

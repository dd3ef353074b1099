/*
 * Init resets the flip-book and Move starts a routine that shows the sprite at idx, steps idx
 * round the array and waits, for as long as isMove holds.
 */
using System.Collections;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A flip-book: shows its sprites in turn, <see cref="time"/> seconds of game time each, looping.</summary>
public class UI_ImageAnimation : Behaviour
{
    public Sprite[] arrSprites = [];
    public float time = 0.1f;
    [NonSerialized] public bool isMove;
    [NonSerialized] public int idx;
    [NonSerialized] public Image? image;
    [NonSerialized] private Routine? corMove;

    /// <summary>Runs when the flip-book first starts.</summary>
    protected override void Start()
    {
        Init();
        Move();
    }

    public void SetSprites(Sprite[] sprites) => arrSprites = sprites;

    public void Init()
    {
        isMove = false;
        idx = 0;
        image = GetComponent<Image>();
    }

    public void Move()
    {
        isMove = true;
        idx = 0;
        // Two running loops would both advance idx.
        StopRoutine(corMove);
        corMove = StartRoutine(Cor_Move());
    }

    private IEnumerator Cor_Move()
    {
        // Fetched once per run, so a changed time takes effect at the next Move.
        var wait = PublicFunc.GetWaitForSeconds(time);
        while (isMove)
        {
            if (image is not null && arrSprites.Length > 0) image.sprite = arrSprites[idx];
            // Three sprites give 0, 1, 2, 0; an empty array keeps idx at 0.
            idx = arrSprites.Length == 0 ? 0 : (idx + 1) % arrSprites.Length;
            yield return wait;
        }
    }
}

/*
 * AddData moves the target and restarts a routine that eases curData towards it frame by frame.
 * Each frame splits the value into whole and fraction parts, breaks each into decimal digits and
 * puts them on the images of arrUpper and arrLower, index 0 being the lowest place. Both parts go
 * through the shared eachNumbers list, so one has to be drawn before the other is split.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A number drawn with digit sprites that glides towards its target on game time; whole digits
/// and <see cref="Size_Lower"/> fraction digits, least significant first.</summary>
public class UI_NumericText : Behaviour
{
    public const int MaxGlideFrames = 5000;

    public Sprite[] Sprite_ZeroToNine = new Sprite[10];
    public Sprite? Sprite_Dot;
    public List<Image> arrUpper = new();
    public List<Image> arrLower = new();
    public Image? Dot;
    public int Size_Upper;
    public int Size_Lower;
    /// <summary>Read by nothing.</summary>
    public int UppderDivider;
    public bool IsShowZero;
    public bool IsDynamicAdd;
    public Vector2 NumImageSize = new(40f, 60f);
    public Vector2 DotImageSize = new(20f, 20f);
    [NonSerialized] public float curData;
    [NonSerialized] public float towardData;
    [NonSerialized] public List<int> eachNumbers = new();
    [NonSerialized] private Routine? corUpdate;

    /// <summary>Runs on every activation.</summary>
    protected override void OnEnable() => eachNumbers = new List<int>();

    /// <summary>
    /// The amount is added to the target, not to the shown value, so calls during a glide add up
    /// and the glide goes on from where it is.
    /// </summary>
    public void AddData(float data)
    {
        StopRoutine(corUpdate);
        towardData += data;
        corUpdate = StartRoutine(Cor_UpdateFloatData());
    }

    /// <summary>Does nothing.</summary>
    public void SetData(float data) { }

    private IEnumerator Cor_UpdateFloatData()
    {
        float mul = MathF.Pow(10f, Size_Lower);
        // Half a unit of the last shown place, added to the goal so that float error does not
        // floor a digit down: with two places, 12.34 aims at 12.345 and shows 12 and 34.
        float half = 0.5f / mul;
        for (int frame = 0; frame < MaxGlideFrames; frame++)
        {
            float goal = towardData + half;
            // Each step closes 2 × deltaTime of the gap, 4% at 0.02 s, and so shrinks near the
            // goal; the value therefore snaps once less than one unit of the last place is left.
            bool arrived = MathF.Abs(curData - goal) * mul < 1f;
            if (arrived) curData = goal;
            else curData += Time.deltaTime * (goal - curData) * 2f;
            ShowUpper((int)MathF.Floor(curData));
            ShowLower((int)MathF.Floor(mul * (curData - MathF.Floor(curData))));
            if (arrived) yield break;
            yield return null;
        }
    }

    /// <summary>Digits least significant first: 0 gives one 0, a negative value none.</summary>
    public static void SplitDigits(int value, List<int> digits)
    {
        digits.Clear();
        if (value < 0) return;
        do { digits.Add(value % 10); value /= 10; } while (value > 0);
    }

    private void ShowUpper(int value)
    {
        SplitDigits(value, eachNumbers);
        if (IsDynamicAdd && eachNumbers.Count > arrUpper.Count)
        {
            while (arrUpper.Count < eachNumbers.Count) arrUpper.Add(MakeDigitImage());
            LayoutRebuilder.ForceRebuildLayoutImmediate(GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>());
        }
        // Without IsDynamicAdd, digits beyond the image count are not drawn.
        for (int i = 0; i < arrUpper.Count; i++)
        {
            if (i < eachNumbers.Count) ShowDigit(arrUpper[i], eachNumbers[i]);
            else if (IsShowZero) ShowDigit(arrUpper[i], 0);
            else HideDigit(arrUpper[i]);
        }
    }

    private void ShowLower(int value)
    {
        SplitDigits(value, eachNumbers);
        // Missing digits are leading zeros of the fraction: with two places, a value of 5 is drawn
        // as 05.
        for (int i = 0; i < arrLower.Count; i++) ShowDigit(arrLower[i], i < eachNumbers.Count ? eachNumbers[i] : 0);
    }

    private void ShowDigit(Image image, int digit)
    {
        image.sprite = Sprite_ZeroToNine[digit];
        var c = image.color;
        // Brings back the alpha that HideDigit sets to 0.
        image.color = new Color(c.r, c.g, c.b, 1f);
    }

    private static void HideDigit(Image image)
    {
        image.sprite = null;
        var c = image.color;
        image.color = new Color(c.r, c.g, c.b, 0f);
    }

    private Image MakeDigitImage()
    {
        var obj = new GameObject("numberObj");
        obj.transform.SetParent(transform, false);
        // A new image holds a higher place than the present ones, so it goes before them.
        obj.transform.SetAsFirstSibling();
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f);
        rect.sizeDelta = NumImageSize;
        var image = obj.AddComponent<Image>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }
}

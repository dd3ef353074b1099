using System.Globalization;
using System.Text;
using Sandline.Engine;

public partial class UI_HpValue
{
    /// <summary>One damage-number style: size and colour tags around a format. The composed format is cached in the
    /// copy that composes it.</summary>
    [Serializable]
    public struct DamageTextSetting
    {
        public DamageType damageType;
        /// <summary>0: no size tag.</summary>
        public int fontSize;
        public bool UseExternalColor;
        public Color color;
        /// <summary>"{0}" stands for the number; empty means "{0}".</summary>
        public string format;
        [NonSerialized] public string compleatedFormat;
        [NonSerialized] public StringBuilder builder;
        [NonSerialized] public string strColorRGBA;

        /// <summary>The label of <paramref name="number"/> (already formatted) in this style. The letters C, H and M
        /// stand alone; other kinds put the number into the composed format.</summary>
        public string Text(string number)
        {
            switch (damageType)
            {
                case DamageType.Critical: return "C";
                case DamageType.HeadShot: return "H";
                case DamageType.Miss: return "M";
            }
            if (string.IsNullOrEmpty(compleatedFormat)) compleatedFormat = Compose();
            return string.Format(CultureInfo.InvariantCulture, compleatedFormat, number);
        }

        private string Compose()
        {
            builder ??= new StringBuilder();
            builder.Clear();
            if (damageType == DamageType.Poison) builder.Append('P');
            else if (damageType == DamageType.Blaze) builder.Append('F');
            if (UseExternalColor)
            {
                strColorRGBA ??= Hex(color);
                builder.Append("<color=#").Append(strColorRGBA).Append('>');
            }
            if (fontSize != 0) builder.Append("<size=").Append(fontSize.ToString(CultureInfo.InvariantCulture)).Append('>');
            builder.Append(string.IsNullOrEmpty(format) ? "{0}" : format);
            if (fontSize != 0) builder.Append("</size>");
            if (UseExternalColor) builder.Append("</color>");
            return builder.ToString();
        }

        private static string Hex(Color c)
        {
            static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
            return string.Create(CultureInfo.InvariantCulture, $"{B(c.r):X2}{B(c.g):X2}{B(c.b):X2}{B(c.a):X2}");
        }
    }
}

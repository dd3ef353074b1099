/// <summary>An authored range [min, max] inside limits [minLimit, maxLimit].</summary>
[Serializable]
public struct MinMax
{
    public float _max;
    public float _min;
    public float _range;
    public float _maxLimit;
    public float _minLimit;
    public bool bClamp;

    /// <summary>A range with zero limits, so both values end at 0 until limits are set.</summary>
    public MinMax(float minValue, float maxValue)
    {
        this = default;
        SetValue(minValue, maxValue);
    }

    public readonly float range => _range;
    public readonly float _minOut => _min - _minLimit;
    public readonly float _maxOut => _maxLimit - _max;

    /// <summary>The upper value, kept inside the limits; the lower value follows it down when passed.</summary>
    public float max
    {
        readonly get => _max;
        set
        {
            _max = Math.Clamp(value, Math.Min(_minLimit, _maxLimit), _maxLimit);
            if (_max < _min) _min = _max;
            _range = _max - _min;
        }
    }

    /// <summary>The lower value, kept inside the limits; the upper value follows it up when passed.</summary>
    public float min
    {
        readonly get => _min;
        set
        {
            _min = Math.Clamp(value, _minLimit, Math.Max(_minLimit, _maxLimit));
            if (_min > _max) _max = _min;
            _range = _max - _min;
        }
    }

    /// <summary>Lowers every value above the new upper limit to it.</summary>
    public float maxLimit
    {
        readonly get => _maxLimit;
        set
        {
            _maxLimit = value;
            if (_max > value) _max = value;
            if (_min > value) _min = value;
            if (_minLimit > value) _minLimit = value;
            _range = _max - _min;
        }
    }

    /// <summary>Raises every value below the new lower limit to it; with <see cref="bClamp"/> the lower
    /// limit never passes the upper one.</summary>
    public float minLimit
    {
        readonly get => _minLimit;
        set
        {
            _minLimit = bClamp && value > _maxLimit ? _maxLimit : value;
            if (_min < value) _min = value;
            if (_max < value) _max = value;
            if (_maxLimit < value) _maxLimit = value;
            _range = _max - _min;
        }
    }

    public void SetLimit(float minLimit, float maxLimit)
    {
        this.minLimit = minLimit;
        this.maxLimit = maxLimit;
    }

    public void SetValue(float minValue, float maxValue)
    {
        min = minValue;
        max = maxValue;
    }

    public void Init(float minLimit, float maxLimit, float minValue, float maxValue, bool bClamp)
    {
        this.bClamp = bClamp;
        if (bClamp)
        {
            SetValue(minValue, maxValue);
            SetLimit(minLimit, maxLimit);
        }
        else
        {
            SetLimit(minLimit, maxLimit);
            SetValue(minValue, maxValue);
        }
    }
}

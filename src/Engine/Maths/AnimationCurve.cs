namespace Meniscus.Engine;

/// <summary>
/// An authored curve: keys sorted by time, cubic Hermite between neighbours (the left key's
/// out-tangent and the right key's in-tangent, scaled by the segment length), held constant
/// beyond the first and last key. No keys evaluate to 0. An infinite tangent on either side of
/// a segment makes it a step that holds the left value.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> keys = [];

    public AnimationCurve(params IEnumerable<Keyframe> keys)
    {
        this.keys.AddRange(keys);
        Sort();
    }

    /// <summary>A copy of the keys in time order; assigning replaces them all.</summary>
    public Keyframe[] Keys
    {
        get => [.. keys];
        set
        {
            keys.Clear();
            keys.AddRange(value);
            Sort();
        }
    }

    public int Length => keys.Count;

    public Keyframe this[int index] => keys[index];

    /// <summary>Inserts a key in time order and returns its index; keys of equal time keep their insertion order.</summary>
    public int AddKey(Keyframe key)
    {
        int index = keys.Count;
        while (index > 0 && keys[index - 1].time > key.time) index--;
        keys.Insert(index, key);
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        var first = keys[0];
        if (keys.Count == 1 || !(time > first.time)) return first.value;
        var last = keys[^1];
        if (time >= last.time) return last.value;

        int right = FirstKeyAfter(time);
        var k0 = keys[right - 1];
        var k1 = keys[right];
        float span = k1.time - k0.time;
        if (float.IsInfinity(k0.outTangent) || float.IsInfinity(k1.inTangent)) return k0.value;

        float s = (time - k0.time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * k0.value + h10 * span * k0.outTangent + h01 * k1.value + h11 * span * k1.inTangent;
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A straight line between the two points; flat beyond them.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Flat tangents at both ends: a smooth S between the two points.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    // Index of the first key whose time is greater than the given time; the caller ensures it is 1..Count-1.
    int FirstKeyAfter(float time)
    {
        int low = 1, high = keys.Count - 1;
        while (low < high)
        {
            int mid = (low + high) >> 1;
            if (keys[mid].time > time) high = mid;
            else low = mid + 1;
        }

        return low;
    }

    void Sort()
    {
        var ordered = keys.OrderBy(k => k.time).ToList();
        keys.Clear();
        keys.AddRange(ordered);
    }
}

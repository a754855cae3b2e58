namespace KX.ResourceControl;

/// <summary>The weight gate: a request may run only when its weight is within both limits.</summary>
[Serializable]
public class KX_ResourceManagerLoadWeightSettings
{
    /// <summary>The outside gate (lowered to 0 during a scene change).</summary>
    public int LoadAvaiableWeight { get; set; } = int.MaxValue;

    /// <summary>The smallest weight among the running requests.</summary>
    public int nowRequestMinWeight { get; set; } = int.MaxValue;

    /// <summary>Lowers <see cref="nowRequestMinWeight"/> to <paramref name="weight"/> when that is not larger.</summary>
    public void SetNowRequestMinWeight(int weight)
    {
        if (weight <= nowRequestMinWeight)
        {
            nowRequestMinWeight = weight;
        }
    }

    /// <summary>Whether a request of this weight passes both limits.</summary>
    public bool IsPass(int weight) => weight <= LoadAvaiableWeight && weight <= nowRequestMinWeight;
}

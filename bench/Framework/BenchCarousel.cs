using Engine.Core;
using KX.UI.ScrollView;

namespace Bench.Framework;

/// <summary>A looping five-cell carousel of numbers drawn as colours, with the coasting and glide lengths set by the benchmark.</summary>
public sealed class BenchCarousel : KX_AnimationScrollView<BenchJacket, int>
{
    public void Setup(BenchJacket template, float slidingTime, float easingTime)
    {
        cellBase = template;
        isLoop = true;
        isOrderControll = true;
        easingType = ScrollEasingType.Speed;
        slideSetting.slidingTime = slidingTime;
        easingSetting.easingTime = easingTime;
        Direction = ScrollDirection.Horizontal;
    }

    protected override void SetTheContents(BenchJacket cell, int index, int data) =>
        cell.image!.color = (data & 1) == 0 ? Color.white : Color.gray;
}

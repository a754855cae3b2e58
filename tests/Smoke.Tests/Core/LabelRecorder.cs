using Engine.Core;

namespace Smoke.Tests.Core;

/// <summary>Keeps the texts shown under a root as of each frame's end, so a test reads those of the frame its screenshot shows.</summary>
internal sealed class LabelRecorder : Behaviour
{
    public Component? Root;

    /// <summary>The texts shown under the root in the last frame.</summary>
    public List<ShownLabel> Labels { get; private set; } = [];

    protected override void LateUpdate()
    {
        if (Root)
            Labels = ShownLabel.Under(Root!);
    }
}

namespace KX.Adventure;

public partial class KX_AdventurePositionManager
{
    /// <summary>One named position: the names that select it and the ratios it sets.</summary>
    public sealed class LayerContainer
    {
        /// <summary>Makes an entry that leaves z alone.</summary>
        public LayerContainer(float? x, float? y, string[] layers)
            : this(x, y, null, layers)
        {
        }

        /// <summary>Makes an entry; an absent value leaves its axis alone.</summary>
        public LayerContainer(float? x, float? y, float? z, string[] layers)
        {
            this.layers = layers;
            isX = x.HasValue;
            isY = y.HasValue;
            isZ = z.HasValue;
            xValue = x ?? 0f;
            yValue = y ?? 0f;
            zValue = z ?? 0f;
        }

        /// <summary>The names that select this entry.</summary>
        public string[] layers { get; }

        /// <summary>Whether the entry sets x.</summary>
        public bool isX { get; }

        /// <summary>Whether the entry sets y.</summary>
        public bool isY { get; }

        /// <summary>Whether the entry sets z.</summary>
        public bool isZ { get; }

        /// <summary>The ratio for x.</summary>
        public float xValue { get; }

        /// <summary>The ratio for y.</summary>
        public float yValue { get; }

        /// <summary>The ratio for z.</summary>
        public float zValue { get; }

        /// <summary>On the first name the lower-case text contains, overwrites the axes this entry sets.</summary>
        public void Check(string layer, ref float x, ref float y, ref float z)
        {
            var l = layer.ToLowerInvariant();
            foreach (var name in layers)
            {
                if (!l.Contains(name.ToLowerInvariant(), StringComparison.Ordinal))
                {
                    continue;
                }

                if (isX)
                {
                    x = xValue;
                }

                if (isY)
                {
                    y = yValue;
                }

                if (isZ)
                {
                    z = zValue;
                }

                return;
            }
        }
    }
}

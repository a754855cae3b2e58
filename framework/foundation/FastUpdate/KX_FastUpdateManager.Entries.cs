using Engine.Core;

namespace KX.Common;

public sealed partial class KX_FastUpdateManager
{
    /// <summary>One registration: implementer, order, owner and id.</summary>
    public abstract class KX_FastUpdateContainerBase<T>
        where T : KX_FastUpdateBaseImpl
    {
        // One counter per interface, so frame, fixed and late ids overlap.
        private static int originId;

        /// <summary>Makes an entry owned by the implementer's target.</summary>
        protected KX_FastUpdateContainerBase(T impl, int order)
        {
            Impl = impl;
            Order = order;
            go = impl.FastUpdateTarget;
            Id = originId++;
        }

        /// <summary>The implementer.</summary>
        public T Impl { get; }

        /// <summary>Call order; higher values run first.</summary>
        public int Order { get; }

        /// <summary>The entry's id.</summary>
        public int Id { get; }

        /// <summary>The owner; an entry whose owner tests empty is never called again.</summary>
        public SceneObject? go;

        /// <summary>Restarts the id counter (tests only).</summary>
        internal static void ResetIds() => originId = 0;
    }

    /// <summary>Frame-update entry.</summary>
    public sealed class KX_FastUpdateContainer(KX_FastUpdateImpl impl, int order) : KX_FastUpdateContainerBase<KX_FastUpdateImpl>(impl, order);

    /// <summary>Fixed-step entry.</summary>
    public sealed class KX_FastFixedUpdateContainer(KX_FastFixedUpdateImpl impl, int order) : KX_FastUpdateContainerBase<KX_FastFixedUpdateImpl>(impl, order);

    /// <summary>Late-update entry.</summary>
    public sealed class KX_FastLateUpdateContainer(KX_FastLateUpdateImpl impl, int order) : KX_FastUpdateContainerBase<KX_FastLateUpdateImpl>(impl, order);
}

/*
 * Holds the registrations for one kind of update and calls them in order once per pass. Add keeps
 * the slots sorted, so Execute can simply walk them from front to back. Remove only clears an
 * entry's owner, which leaves the slots where they are; Execute notices such ownerless entries,
 * skips them and closes the gaps once its walk is over. The three sealed containers differ only in
 * which interface method OnExecute calls, and the manager's Update, FixedUpdate and LateUpdate
 * each run one of them.
 */
using Engine.Core;

namespace KX.Common;

public sealed partial class KX_FastUpdateManager
{
    /// <summary>Entries sorted by order (descending, stable) in blocks of 256 slots; dead entries are compacted after a pass.</summary>
    public abstract class FastContainer<TEntry, TImpl>
        where TEntry : KX_FastUpdateContainerBase<TImpl>
        where TImpl : KX_FastUpdateBaseImpl
    {
        public static readonly int BASE_ARRAY_LENGTH = 256;
        public static readonly int BASE_ARRAY_MAX_INDEX = 255;

        internal TEntry?[][] UpdateContainers = [];
        /// <summary>
        /// Counts the filled slots from the front, including dead entries that no pass has
        /// compacted yet.
        /// </summary>
        internal int nowLength;
        /// <summary>
        /// Allocated slots, a multiple of 256 that grows with each added block and falls only in
        /// Clear.
        /// </summary>
        internal int maxLength;
        /// <summary>
        /// Set when a pass meets a dead entry, not by Remove, so a removed entry keeps its slot
        /// until the next pass.
        /// </summary>
        internal bool dirty;

        /// <summary>
        /// Blocks in use, rounded up: 0 entries give 0, 256 give 511 / 256 = 1, and 257 give 2.
        /// </summary>
        private int parentCount => (nowLength + BASE_ARRAY_MAX_INDEX) / BASE_ARRAY_LENGTH;

        /// <summary>
        /// Filled slots in the last used block: 300 entries give 44. A full block has remainder 0
        /// and must count as 256, or its entries would be skipped.
        /// </summary>
        private int lastChildCount => nowLength % BASE_ARRAY_LENGTH == 0 ? BASE_ARRAY_LENGTH : nowLength % BASE_ARRAY_LENGTH;

        /// <summary>Inserts the entry after every entry of higher or equal order; returns its id.</summary>
        public int Add(TEntry entry)
        {
            if (nowLength == maxLength)
            {
                AddContainersLength();
            }

            // Shifts lower orders one slot up from the end: adding order 3 to 5, 3, 1 moves the 1
            // to index 3 and puts the new entry at index 2.
            var k = nowLength - 1;
            for (; k >= 0; k--)
            {
                var p = Get(k)!;
                if (p.Order >= entry.Order)
                {
                    break;
                }

                Set(k + 1, p);
            }

            Set(k + 1, entry);
            nowLength++;
            return entry.Id;
        }

        /// <summary>Calls every live entry held when the pass began, then compacts if any was dead.</summary>
        public void Execute()
        {
            var blocks = parentCount;
            var last = lastChildCount;
            // A callback may call Clear, which swaps in an empty array; the length check then ends
            // the walk after the current block.
            for (var i = 0; i < blocks && i < UpdateContainers.Length; i++)
            {
                var block = UpdateContainers[i];
                var end = i == blocks - 1 ? last : BASE_ARRAY_LENGTH;
                for (var j = 0; j < end; j++)
                {
                    var entry = block[j];
                    if (entry is null || !entry.go)
                    {
                        dirty = true;
                        continue;
                    }

                    // Caught per entry, so one failing implementer cannot stop those after it; it
                    // stays registered and is called again next pass.
                    try
                    {
                        OnExecute(entry.Impl);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e);
                    }
                }
            }

            RemoveAllDestroyObj();
        }

        /// <summary>Clears the owner of the entry (or every entry) with that id; the next pass drops it.</summary>
        public void Remove(int id, bool isAll)
        {
            for (var k = 0; k < parentCount * BASE_ARRAY_LENGTH; k++)
            {
                var entry = Get(k);
                if (entry is null)
                {
                    if (isAll)
                    {
                        return;
                    }

                    continue;
                }

                if (entry.Id == id)
                {
                    entry.go = null;
                    if (!isAll)
                    {
                        return;
                    }
                }
            }
        }

        /// <summary>Drops every block and entry.</summary>
        public void Clear()
        {
            UpdateContainers = [];
            nowLength = 0;
            maxLength = 0;
            dirty = false;
        }

        /// <summary>Calls the implementer's update of this container's kind.</summary>
        protected abstract void OnExecute(TImpl impl);

        internal TEntry? Get(int position)
        {
            var block = position / BASE_ARRAY_LENGTH;
            return block < UpdateContainers.Length ? UpdateContainers[block][position % BASE_ARRAY_LENGTH] : null;
        }

        private void Set(int position, TEntry? entry) => UpdateContainers[position / BASE_ARRAY_LENGTH][position % BASE_ARRAY_LENGTH] = entry;

        private void AddContainersLength()
        {
            var grown = new TEntry?[UpdateContainers.Length + 1][];
            // Only the block references are copied, so existing entries keep their positions.
            Array.Copy(UpdateContainers, grown, UpdateContainers.Length);
            grown[^1] = new TEntry?[BASE_ARRAY_LENGTH];
            UpdateContainers = grown;
            maxLength += BASE_ARRAY_LENGTH;
        }

        private void RemoveAllDestroyObj()
        {
            if (!dirty)
            {
                return;
            }

            // Counts the dead entries passed so far, which is also how far each later survivor
            // moves down. With A, dead, C, slot 1 skips the dead entry and takes C, slot 2 becomes
            // null, and the length drops from 3 to 2.
            var skipped = 0;
            var slots = parentCount * BASE_ARRAY_LENGTH;
            for (var k = 0; k < slots; k++)
            {
                TEntry? moved = null;
                while (k + skipped < nowLength)
                {
                    var entry = Get(k + skipped);
                    if (entry is null)
                    {
                        break;
                    }

                    if (!entry.go)
                    {
                        skipped++;
                        continue;
                    }

                    moved = entry;
                    break;
                }

                // Runs to the end of the last used block, so slots behind the survivors are nulled
                // and hold no stale entries.
                Set(k, moved);
            }

            nowLength -= skipped;
            dirty = false;
        }
    }

    /// <summary>The frame-update container.</summary>
    public sealed class FastUpdateContainer : FastContainer<KX_FastUpdateContainer, KX_FastUpdateImpl>
    {
        /// <inheritdoc />
        protected override void OnExecute(KX_FastUpdateImpl impl) => impl.FastUpdate();
    }

    /// <summary>The fixed-step container.</summary>
    public sealed class FastFixedUpdateContainer : FastContainer<KX_FastFixedUpdateContainer, KX_FastFixedUpdateImpl>
    {
        /// <inheritdoc />
        protected override void OnExecute(KX_FastFixedUpdateImpl impl) => impl.FastFixedUpdate();
    }

    /// <summary>The late-update container.</summary>
    public sealed class FastLateUpdateContainer : FastContainer<KX_FastLateUpdateContainer, KX_FastLateUpdateImpl>
    {
        /// <inheritdoc />
        protected override void OnExecute(KX_FastLateUpdateImpl impl) => impl.FastLateUpdate();
    }
}

using Engine.Animation.Timeline;
using Engine.Core;

namespace KX.Timeline;

/// <summary>Takes a jump marker off a track of the wrong type.</summary>
internal static class KX_JumpMarkerCheck
{
    public static void Check<TRACK>(Marker marker, TrackAsset parentTrack)
    {
        if (parentTrack is TRACK)
        {
            return;
        }

        parentTrack.DeleteMarker(marker);
        Log.Error("このマーカーは「" + typeof(TRACK).Name + "」専用なので削除しました。");
    }
}

using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;

namespace Tovi.Screens;

/// <summary>Spawns light rays at random spawn points of a cover, never twice in a row near one point or on a point whose ray is alive.</summary>
public sealed class LightRayEffectController : Behaviour
{
    /// <summary>Least distance from the previous spawn point.</summary>
    public const float MinDistanceFromPrevious = 30f;

    /// <summary>Tries per spawn before the pass gives up.</summary>
    public const int Attempts = 5;

    public SceneObject? lightRayPrefab;
    public Transform[] spawnPoints = [];
    public Transform? lastSelectedSpawnPoint;

    private Coroutine? spawnTask;

    /// <summary>Picks an index below the count; random unless a test fixes it.</summary>
    internal Func<int, int> PickIndex { get; set; } = n => Random.Shared.Next(n);

    /// <summary>A uniform value in [0, 1].</summary>
    internal Func<float> Random01 { get; set; } = Random.Shared.NextSingle;

    /// <summary>Spawns one ray; false when five candidates were rejected.</summary>
    internal bool SpawnOne()
    {
        if (spawnPoints.Length == 0 || !lightRayPrefab)
        {
            return false;
        }

        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var candidate = spawnPoints[PickIndex(spawnPoints.Length)];
            if (!candidate)
            {
                continue;
            }

            if (lastSelectedSpawnPoint
                && (Vector3.Distance(candidate.position, lastSelectedSpawnPoint!.position) < MinDistanceFromPrevious || candidate.childCount > 0))
            {
                continue;
            }

            lastSelectedSpawnPoint = candidate;
            var ray = Instantiate(lightRayPrefab!, candidate);
            ray.transform.localPosition = Vector3.Zero;
            return true;
        }

        return false;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (spawnTask is not null)
        {
            StopCoroutine(spawnTask);
        }

        gameObject.BroadcastMessage(nameof(LoadingScreenLightRayEffects.DestroyLightRays), SendMessageOptions.DontRequireReceiver);

        // Children still being activated may miss the broadcast; their rays go directly.
        foreach (var point in spawnPoints)
        {
            for (var i = 0; point && i < point.childCount; i++)
            {
                point.GetChild(i).GetComponent<LoadingScreenLightRayEffects>()?.DestroyLightRays();
            }
        }

        spawnTask = StartCoroutine(SpawnForever());
    }

    private IEnumerator SpawnForever()
    {
        while (true)
        {
            SpawnOne();
            yield return new WaitForSeconds(0.5f + (1.5f * Random01()));
        }
    }
}

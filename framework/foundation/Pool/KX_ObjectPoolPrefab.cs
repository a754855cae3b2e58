using Engine.Assets;
using Engine.Core;

namespace KX.Pool;

/// <summary>A scene component that pools copies of one template object under a parent.</summary>
public sealed partial class KX_ObjectPoolPrefab : Behaviour
{
    private static readonly object tmpLockObject = new();
    private static SceneObject? tmpTemplate;
    private static Transform? tmpTransform;

    /// <summary>The template that copies are made from.</summary>
    public SceneObject? templateObject;

    /// <summary>The parent under which copies are placed.</summary>
    public Transform? parentTransForm;

    /// <summary>The pool of copies.</summary>
    [field: NonSerialized]
    public PoolLogic Pool { get; } = new();

    /// <summary>Pools copies of the built-in template at the path; fails before making anything when there is none.</summary>
    public static KX_ObjectPoolPrefab CreateInstance(string templatePath) => CreateInstance(LoadTemplate(templatePath));

    /// <summary>Pools copies of the built-in template at the path under <paramref name="parent"/>.</summary>
    public static KX_ObjectPoolPrefab CreateInstance(string templatePath, Transform parent) => CreateInstance(LoadTemplate(templatePath), parent);

    /// <summary>Pools copies of the template under a new scene object named after it.</summary>
    public static KX_ObjectPoolPrefab CreateInstance(SceneObject template)
    {
        var host = new SceneObject(HostName(template));
        return CreateInstance(template, host.transform, host);
    }

    /// <summary>Pools copies of the template under <paramref name="parent"/>, on a new scene object named after it.</summary>
    public static KX_ObjectPoolPrefab CreateInstance(SceneObject template, Transform parent)
    {
        var host = new SceneObject(HostName(template));
        return CreateInstance(template, parent, host);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (tmpTemplate is not null)
        {
            templateObject = tmpTemplate;
        }
        if (tmpTransform is not null)
        {
            parentTransForm = tmpTransform;
        }
        Pool.templateObject = templateObject;
        Pool.parentTransForm = parentTransForm;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        Pool.ReleaseAll();
        Pool.Dispose();
        templateObject = null;
        parentTransForm = null;
    }

    private static KX_ObjectPoolPrefab CreateInstance(SceneObject template, Transform parent, SceneObject host)
    {
        lock (tmpLockObject)
        {
            tmpTemplate = template;
            tmpTransform = parent;
            try
            {
                return host.AddComponent<KX_ObjectPoolPrefab>();
            }
            finally
            {
                tmpTemplate = null;
                tmpTransform = null;
            }
        }
    }

    private static SceneObject LoadTemplate(string templatePath) =>
        Resources.Load<SceneObject>(templatePath) ?? throw new ArgumentException("No template at \"" + templatePath + "\".", nameof(templatePath));

    private static string HostName(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return nameof(KX_ObjectPoolPrefab) + " : " + template.name;
    }
}

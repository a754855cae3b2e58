using Engine.Core;
using Engine.UI;

namespace KX.Bridges;

/// <summary>An on-screen stand-in for the review question: its close button removes it.</summary>
public class KX_DummyReview : Behaviour
{
    /// <summary>The template's path.</summary>
    public const string Path = "StoreReview/KX_DummyReview";

    /// <summary>The button that closes the stand-in.</summary>
#pragma warning disable IDE1006 // the name is fixed
    [SerializeField] public Button? CloseButton;
#pragma warning restore IDE1006

    /// <summary>Registers the code-built template unless one is registered already.</summary>
    public static void EnsureTemplate()
    {
        if (!Engine.Assets.TemplateRegistry.Contains(Path))
        {
            Engine.Assets.TemplateRegistry.Register(Path, KX_DummyReviewTemplate.Build);
        }
    }

    /// <summary>Does nothing.</summary>
    public void SetUp()
    {
    }

    /// <inheritdoc />
    protected override void Awake() => CloseButton?.onClick.AddListener(() => Destroy(gameObject));
}

using Engine.Core;

namespace KX.Pool;

public sealed partial class KX_ObjectPoolPrefab
{
    /// <summary>The pool of template copies: made under the parent, activated on rental, deactivated on return.</summary>
    public sealed class PoolLogic : KX_ObjectPool<SceneObject>, IDisposable
    {
        /// <summary>The template that copies are made from.</summary>
        public SceneObject? templateObject;

        /// <summary>The parent under which copies are placed.</summary>
        public Transform? parentTransForm;

        /// <summary>Clears the template and parent references.</summary>
        public void Dispose()
        {
            templateObject = null;
            parentTransForm = null;
        }

        /// <inheritdoc/>
        protected override SceneObject? CreateObject()
        {
            var template = templateObject;
            return template is null || !template.IsAlive ? null : Instantiate(template, parentTransForm, false);
        }

        /// <inheritdoc/>
        protected override void DestroyObject(SceneObject? obj) => Destroy(obj);

        /// <inheritdoc/>
        protected override SceneObject? OnReltal()
        {
            notUseStack.RemoveAll(o => o is null || !o.IsAlive);
            var obj = base.OnReltal();
            if (obj is not null && obj.IsAlive)
            {
                obj.SetActive(true);
            }
            return obj;
        }

        /// <inheritdoc/>
        protected override void OnReturn(SceneObject? obj)
        {
            if (obj is not null && obj.IsAlive)
            {
                obj.SetActive(false);
            }
            base.OnReturn(obj);
        }
    }
}

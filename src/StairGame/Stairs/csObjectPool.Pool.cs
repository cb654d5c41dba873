using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Stairs;

public sealed partial class csObjectPool
{
    /// <summary>
    /// One template and every copy made from it. A copy returns to the pool by becoming inactive;
    /// the pool never shrinks.
    /// </summary>
    public sealed class Pool
    {
        public Template? pooledObject;
        public List<Transform> pooledObjects = new();

        public Pool()
        {
        }

        public Pool(Template? template) => pooledObject = template;

        /// <summary>The first copy that is not active in the hierarchy, else a new copy of the template.</summary>
        public Transform Get()
        {
            for (int i = 0; i < pooledObjects.Count; i++)
            {
                var t = pooledObjects[i];
                if (!t.IsGone && !t.GameObject.ActiveInHierarchy) return t;
            }
            var copy = pooledObject is null ? MakeStandIn() : pooledObject.Instantiate();
            pooledObjects.Add(copy.Transform);
            return copy.Transform;
        }

        /// <summary>
        /// Makes inactive copies until the pool holds <paramref name="count"/>, handed out by <see cref="Get"/> in the
        /// order they would have been made: a run's first steps then copy nothing.
        /// </summary>
        public void Prepare(int count)
        {
            if (pooledObject is null) return;
            while (pooledObjects.Count < count)
            {
                var copy = pooledObject.Instantiate();
                copy.SetActive(false);
                pooledObjects.Add(copy.Transform);
            }
        }

        // A pool whose template was never set still hands out an (empty) object instead of failing its caller.
        private static GameObject MakeStandIn()
        {
            Engine.Current.Log.Warning("A pool without a template was asked for an object; an empty one is used.");
            return new GameObject("Missing template");
        }
    }
}

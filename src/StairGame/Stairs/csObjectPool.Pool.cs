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
        private readonly Queue<GameObject> ahead = new();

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
            var copy = NewCopy();
            pooledObjects.Add(copy.Transform);
            return copy.Transform;
        }

        /// <summary>
        /// Makes copies ahead until the pool holds <paramref name="count"/>. They stay inactive and asleep until
        /// <see cref="Get"/> hands one out where it would have made a copy, so a run's first steps copy nothing.
        /// </summary>
        public void Prepare(int count)
        {
            if (pooledObject is null) return;
            while (pooledObjects.Count + ahead.Count < count) ahead.Enqueue(pooledObject.InstantiateInactive());
        }

        /// <summary>Copies made ahead and not handed out yet.</summary>
        public int AheadCount => ahead.Count;

        // A copy made ahead wakes as a new copy would: active, its creation calls run now.
        private GameObject NewCopy()
        {
            while (ahead.TryDequeue(out GameObject? made))
            {
                if (made.IsGone) continue;
                made.SetActive(true);
                return made;
            }
            return pooledObject is null ? MakeStandIn() : pooledObject.Instantiate();
        }

        // A pool whose template was never set still hands out an (empty) object instead of failing its caller.
        private static GameObject MakeStandIn()
        {
            Engine.Current.Log.Warning("A pool without a template was asked for an object; an empty one is used.");
            return new GameObject("Missing template");
        }
    }
}

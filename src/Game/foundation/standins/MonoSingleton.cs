/*
 * Holds one component per type T in a static field, filled through the Instance getter, which
 * Awake also reads, so either path registers it.
 */
using Sandline.Engine;

namespace VXUtil
{
    /// <summary>Stand-in: scene singleton found or created on first use, OnAwake once per registration.</summary>
    public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
    {
        private static T? instance;

        public static T Instance
        {
            get
            {
                if (instance.IsAlive()) return instance!;
                var found = EngineObject.FindFirstObjectByType<T>()
                    ?? (T)new GameObject("Temp Instance of " + typeof(T).FullName).AddComponent(typeof(T));
                if (instance.IsAlive()) return instance!; // registered by its own creation hook
                // Assigned before OnAwake, so an OnAwake that reads Instance gets this object
                // instead of searching again.
                instance = found;
                instance.OnAwake();
                return instance;
            }
        }

        public static T? GetInstance() => instance;

        public static bool bCreated() => instance.IsAlive();

        public abstract void OnAwake();

        protected override void Awake()
        {
            // A duplicate loses its whole game object, not just this component.
            if (Instance != this) Destroy(gameObject);
        }

        protected override void OnDestroy()
        {
            // A destroyed duplicate leaves the registered instance in place.
            if (instance == this) instance = null;
        }
    }
}

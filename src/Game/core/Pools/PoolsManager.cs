using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Utils;

namespace Nimbra.Core;

/// <summary>
/// The pools of short-lived objects, one per element class, built at start-up from every poolable template in the
/// resource store. A pool grows by one copy whenever it is asked for an element and has none waiting; it never shrinks.
/// </summary>
public sealed class PoolsManager : IAutoLoadable
{
    // Insertion order is the order the templates' classes were first met.
    private static Dictionary<Type, Pool> pools = [];

    static PoolsManager() => StaticState.OnReset(typeof(PoolsManager), ResetStatics);

    private PoolsManager() { }

    public static void Initialize()
    {
        pools = [];
        foreach (var template in ResourceStore.LoadAllTemplates<PoolableElement>())
        {
            var type = template.GetType();
            if (!pools.TryGetValue(type, out var pool))
            {
                pool = new Pool(type);
                pools.Add(type, pool);
            }
            pool.AddElementTemplate(template);
        }
    }

    /// <summary>Hands out an element of class T; <paramref name="preCreate"/> sees it before it is activated.</summary>
    public static T RetrieveElement<T>(Action<T>? preCreate = null) where T : PoolableElement => GetPool(typeof(T)).RetrieveElement(preCreate);

    public static PoolableElement RetrieveElement(Type type, Action<PoolableElement>? preCreate = null) => GetPool(type).RetrieveElement(preCreate);

    /// <summary>Takes the element back into the pool of its exact class; one not handed out (returned twice) is reported and left alone.</summary>
    public static void ReturnElement(PoolableElement element) => GetPool(element.GetType()).ReturnElement(element);

    /// <summary>Takes back every handed-out element of the pools whose class allows it.</summary>
    public static void ReturnAllElements()
    {
        foreach (var pool in pools.Values) pool.ReturnAllElements();
    }

    public static void ReturnElements<T>() where T : PoolableElement => ReturnElements(typeof(T));

    public static void ReturnElements(Type type) => GetPool(type).ReturnAllElements();

    /// <summary>A new list of the handed-out elements, in retrieval order.</summary>
    public static List<T> GetActiveElements<T>() where T : PoolableElement => GetPool(typeof(T)).GetActiveElements<T>();

    public static List<PoolableElement> GetActiveElements(Type type) => GetPool(type).GetActiveElements<PoolableElement>();

    private static Pool GetPool(Type type) =>
        pools.TryGetValue(type, out var pool) ? pool
            : throw new InvalidOperationException($"no pool of class {type.Name}: the resource store holds no template of it");

    internal static Pool GetPoolOf(Type type) => GetPool(type);

    private static void ResetStatics() => pools = [];

    /// <summary>The templates of one class, its handed-out and its waiting elements, and the persistent object that holds them.</summary>
    public sealed class Pool
    {
        private readonly List<PoolableElement> elementTemplates = [];
        private readonly List<PoolableElement> activeElements = [];
        private readonly List<PoolableElement> inactiveElements = [];
        private readonly SceneObject holder;
        private bool isReturnToPoolWithAllElements;

        internal Pool(Type type)
        {
            holder = new SceneObject("pool." + type.Name);
            SceneManager.MarkPersistent(holder);
        }

        internal SceneObject Holder => holder;

        internal IReadOnlyList<PoolableElement> InactiveElements => inactiveElements;

        public void AddElementTemplate(PoolableElement element)
        {
            isReturnToPoolWithAllElements = element.IsReturnToPoolWithAllElements();
            elementTemplates.Add(element);
        }

        public PoolableElement RetrieveElement(Action<PoolableElement>? preCreate) => RetrieveElement<PoolableElement>(preCreate);

        public T RetrieveElement<T>(Action<T>? preCreate) where T : PoolableElement
        {
            var element = (T)(inactiveElements.Count > 0 ? GetFromInactiveElements() : Instantiate());
            RetrieveElementActions(element, preCreate);
            return element;
        }

        public void ReturnElement(PoolableElement element)
        {
            // A second return would list the element twice as waiting, and two callers would later share it.
            if (!activeElements.Contains(element))
            {
                Log.Error($"{holder.Name}: '{element.Name}' is not handed out, so it is not taken back again", element);
                return;
            }
            ReturnElementActions(element);
            activeElements.Remove(element);
            inactiveElements.Add(element);
        }

        public void ReturnAllElements()
        {
            if (!isReturnToPoolWithAllElements) return;
            for (int i = 0; i < activeElements.Count; i++) ReturnElementActions(activeElements[i]);
            inactiveElements.AddRange(activeElements);
            activeElements.Clear();
        }

        public List<T> GetActiveElements<T>() where T : PoolableElement
        {
            var result = new List<T>(activeElements.Count);
            foreach (var element in activeElements) result.Add((T)element);
            return result;
        }

        /// <summary>Destroys every element, handed out or waiting; the templates and the holder stay.</summary>
        public void DestroyElements()
        {
            foreach (var element in activeElements) Component.Destroy(element.SceneObject);
            foreach (var element in inactiveElements) Component.Destroy(element.SceneObject);
            activeElements.Clear();
            inactiveElements.Clear();
        }

        /// <summary>A copy of a template drawn at random, named like it, waiting inactive under the holder.</summary>
        private PoolableElement Instantiate()
        {
            var template = elementTemplates.GetRandomElement();
            var copy = SceneObject.Instantiate(template, holder.Transform, worldPositionStays: true);
            copy.SceneObject.Name = template.SceneObject.Name;
            copy.Deactivate();
            return copy;
        }

        /// <summary>A waiting element drawn at random.</summary>
        private PoolableElement GetFromInactiveElements()
        {
            int index = inactiveElements.GetRandomIndex();
            var element = inactiveElements[index];
            inactiveElements.RemoveAt(index);
            return element;
        }

        private void RetrieveElementActions<T>(T element, Action<T>? preCreate) where T : PoolableElement
        {
            preCreate?.Invoke(element);
            activeElements.Add(element);
            element.Activate();
            element.Subscribe();
            element.OnRetrieved();
        }

        private void ReturnElementActions(PoolableElement element)
        {
            element.Unsubscribe();
            element.OnReturned();
            // Deactivating kills the element's sequences (Base's disable handler).
            element.Deactivate();
            element.Transform.SetParent(holder.Transform, worldPositionStays: true);
        }
    }
}

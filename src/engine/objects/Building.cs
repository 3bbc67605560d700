namespace Tavrelund.Engine;

/// <summary>Chainable steps for writing down a tree of nodes. Each returns what it was called on.</summary>
public static class Building
{
    extension<T>(T element) where T : Element
    {
        public T Named(string name) => Set(element, element.Node.Name = name);

        /// <summary>Places it relative to its anchors: world units in a scene, pixels on a canvas.</summary>
        public T At(float x, float y) => element.At(new Vector2(x, y));

        public T At(Vector2 position) => Set(element, element.Node.AnchoredPosition = position);

        public T AtDepth(float z) => Set(element, element.Node.LocalZ = z);

        public T Turned(float degrees) => Set(element, element.Node.LocalAngle = degrees);

        public T Scaled(float scale) => element.Scaled(scale, scale);

        public T Scaled(float x, float y) => Set(element, element.Node.LocalScale = new Vector2(x, y));

        public T Sized(float width, float height) => Set(element, element.Node.SizeDelta = new Vector2(width, height));

        public T Pivoted(Vector2 pivot) => Set(element, element.Node.Pivot = pivot);

        /// <summary>Ties it to one point of its parent's rectangle, such as <see cref="Anchor.TopLeft"/>.</summary>
        public T Anchored(Vector2 anchor) => element.Anchored(anchor, anchor);

        public T Anchored(Vector2 min, Vector2 max) => Set(element, (element.Node.AnchorMin, element.Node.AnchorMax) = (min, max));

        /// <summary>Makes it fill its parent, less an inset on each side.</summary>
        public T Stretched(float insetX = 0, float insetY = 0) =>
            element.Anchored(Vector2.Zero, Vector2.One).Sized(-2 * insetX, -2 * insetY);

        public T Inactive()
        {
            element.Node.SetActive(false);
            return element;
        }

        /// <summary>Gives it children, back to front.</summary>
        public T With(params IEnumerable<Element> children)
        {
            foreach (var child in children)
                child.Node.SetParent(element.Node, keepWorldPose: false);
            return element;
        }

        /// <summary>Puts further components on its node.</summary>
        public T Also(params ReadOnlySpan<Component> components)
        {
            foreach (var component in components)
                element.Add(component);
            return element;
        }

        /// <summary>Hands it to a variable or field in the middle of a chain.</summary>
        public T As(out T kept) => kept = element;

        /// <summary>Brings it into the active scene, under a parent or as a root, keeping its local pose.</summary>
        public T Spawn(Node? parent = null)
        {
            element.Node.SetParent(parent, keepWorldPose: false);
            return element;
        }

        /// <summary>A live copy of its node with everything below it. See <see cref="Copier"/> for what is copied.</summary>
        public T Copy(Node? parent = null) => Copier.Copy(element).Spawn(parent);

        /// <summary>A copy that is not in the world yet, to be adjusted and then spawned.</summary>
        public T CopyAsPlan() => Copier.Copy(element);
    }

    static T Set<T, TValue>(T element, TValue _) => element;
}

using Verdigo.Game.UI.Layouts;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Skins;

namespace Verdigo.Game.UI.WidgetKit;

/// <summary>Finishing touches for what the <see cref="Kit"/> builds. Each returns the object.</summary>
public static class KitAuthoring
{
    /// <summary>How far a boxed text may shrink, as a share of its size.</summary>
    private const float SMALLEST_TEXT = 0.5f;

    // Texts.
    extension(SceneObject text)
    {
        /// <summary>Gives the text a fixed box, in which it wraps and shrinks to fit.</summary>
        public SceneObject InBox(float width, float height)
        {
            text.GetComponent<LabelFitter>()?.Destroy();
            return text.Set<Label>(label => label.MinFontSize = label.FontSize * SMALLEST_TEXT).FillAcross(false)
                .Sized(width, height);
        }

        /// <summary>Boxes the text in whatever room its row or column has left.</summary>
        public SceneObject Filling() => text.InBox(0, 0).FillAcross().Flex();

        /// <summary>Makes the text just as wide as it is, for a row.</summary>
        public SceneObject OneLine()
        {
            text.GetComponent<LabelFitter>()?.Destroy();
            return text.Set<Label>(label => label.Wraps = false).FillAcross(false).With(new LabelFitter(fitsWidth: true));
        }
    }

    // Rows, columns and grids.
    extension(SceneObject layout)
    {
        public SceneObject Spaced(float gap)
        {
            layout.GetComponent<StackLayout>()?.Spacing = gap;
            layout.GetComponent<GridLayout>()?.Spacing = new(gap);
            return layout;
        }

        public SceneObject Padded(Insets padding)
        {
            layout.GetComponent<StackLayout>()?.Padding = padding;
            layout.GetComponent<GridLayout>()?.Padding = padding;
            return layout;
        }

        /// <summary>Where the content of a layout, or the text of a label, goes within its rectangle.</summary>
        public SceneObject Aligned(Vector2 alignment)
        {
            layout.GetComponent<StackLayout>()?.Alignment = alignment;
            layout.GetComponent<GridLayout>()?.Alignment = alignment;
            layout.GetComponent<Label>()?.Alignment = alignment;
            return layout;
        }

        /// <summary>Gives a layout a size of its own in place of its content's.</summary>
        public SceneObject Fixed(float width, float height)
        {
            layout.GetComponent<StackLayout>()?.FitsWidth = false;
            layout.GetComponent<StackLayout>()?.FitsHeight = false;
            layout.GetComponent<GridLayout>()?.FitsHeight = false;
            return layout.FillAcross(false).Sized(width, height);
        }

        /// <summary>Makes a row as wide as its column, so that a child with <c>Flex</c> can take what is left.</summary>
        public SceneObject FullWidth() => layout.Set<StackLayout>(row => row.FitsWidth = false).FillAcross();
    }

    // Looks.
    extension(SceneObject target)
    {
        /// <summary>Draws a surface behind the object's children.</summary>
        public SceneObject On(Sprite surface) => target.With(new Image(surface));

        public SceneObject Tinted(Colour colour) => target.Set<Graphic>(graphic => graphic.Colour = colour);

        /// <summary>Lets the skin restyle the object's image or label each time its popup shows.</summary>
        public SceneObject Skinned(UISkin.Attributes attribute) => target.With(new UISkinCustomisedElement(attribute));

        /// <summary>Makes the object a canvas on a layer of content/data/ui/layers.json.</summary>
        public SceneObject OnLayer(string layer) => target.With(new Canvas(), new SetCanvasLayer(CanvasLayer.Named(layer)));

        /// <summary>Animates the object for as long as it is active, with a progress that goes round from 0 to 1.</summary>
        public SceneObject Looping(float seconds, Action<SceneObject, float> pose) =>
            target.With(new Animator().State("Loop", Clip.Loop(seconds, t => pose(target, t))));

        /// <summary>Springs up from nothing whenever it becomes active.</summary>
        public SceneObject PopsIn(float delay = 0) =>
            target.With(new Entrance(shown => Tween.Run(shown, 0.3f, t => shown.Scale = t, Ease.OutBack, "scale").After(delay)));
    }

    // Behaviour.
    extension(SceneObject target)
    {
        /// <summary>Stops the pointer anywhere in the object's rectangle, seen or not.</summary>
        public SceneObject CatchesPointer()
        {
            (target.GetComponent<Graphic>() ?? target.AddComponent(new Image { Colour = Colour.Clear })).BlocksPointer = true;
            return target;
        }

        /// <summary>Makes any object a button.</summary>
        public SceneObject Pressable() =>
            target.CatchesPointer().With(new Button(), out var button).With(new PressFeedback(button));

        public SceneObject OnClick(Action action) => target.Set<Button>(button => button.OnClick.Wire(action));

        /// <summary>Has a button raise a signal.</summary>
        public SceneObject Raises(string signal) =>
            target.With(new SignalInvoker(SignalType.Named(signal)), out var invoker).OnClick(invoker.InvokeSignal);

        /// <summary>Lists a button among its popup's actions, where the bots look.</summary>
        public SceneObject Action(GameActionType family) => target.With(new RegisterPopupGameAction(family));
    }
}

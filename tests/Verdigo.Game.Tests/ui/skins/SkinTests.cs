/*
 * Checks how UISkin falls back to its parent and then to a default, and how UISkinManager,
 * UISkinCustomisedElement and SpriteState bring a look to labels and images. The inheritance test
 * needs no scene. The others load one and run frames before they check the components in it.
 */
using Verdigo.Game.UI.Skins;
using static Verdigo.Game.UI.Skins.UISkin;

namespace Verdigo.Game.Tests.UI.Skins;

public sealed class SkinTests : HostTest
{
    private static readonly TextTemplate sInk = new() { colour = Colour.Hex(0x5B3D22), fontSize = 50, minFontSize = 20 };

    [Fact]
    public void ASkinReadsWhatItDoesNotSetFromItsParentAndElseTheDefault()
    {
        var parent = new UISkin { BodyText = new FontSettings { template = sInk } };
        var child = new UISkin(parent) { TitleText = new FontSettings { template = sInk } };
        var orphan = new UISkin { PopupBackground = new ImageSettings { tint = Colour.Black } };

        Assert.Same(sInk, child.BodyText.template);
        // With no parent to ask, the default font settings have no template.
        Assert.Null(orphan.BodyText.template);
        // The black tint belongs to PopupBackground; the colour is an attribute of its own and
        // keeps its default.
        Assert.Equal(Colour.White, orphan.PopupBackgroundColour);
        Assert.Equal(
            [Attributes.PopupBackground], Enum.GetValues<Attributes>().Where(orphan.Overrides));

        child.RemoveOverride(Attributes.TitleText);
        // The parent sets no TitleText either, so the child falls through to the default.
        Assert.Null(child.TitleText.template);
    }

    [Fact]
    public void TheManagerAnnouncesOnlyARealChangeAndNoneWhileDisabled()
    {
        var (first, second) = (new UISkin(), new UISkin());
        var manager = new UISkinManager(1, new(first), new(second, first));
        var changes = 0;
        manager.OnSkinChanged.AddListener(() => changes++);
        LoadScene(null, manager);
        RunFrames();
        // The skin that the manager starts with is announced once, though nobody called SetSkin.
        Assert.Equal((1, 1), (manager.ActiveSkinIndex, changes));
        // Variant 1 is the first skin listed after the entry's own. No variant 7 is listed, so the
        // entry's own skin is returned.
        Assert.Same(first, manager.GetSkinVariant(1));
        Assert.Same(second, manager.GetSkinVariant(7));

        manager.SetSkin(1);
        manager.Enabled = false;
        manager.SetSkin(0);
        // Neither call counts: skin 1 was active already, and the manager was disabled for the
        // other, which left the index at 1.
        Assert.Equal((1, 1), (manager.ActiveSkinIndex, changes));
        manager.Enabled = true;
        manager.ActiveSkinIndex = 0;
        // Setting the property works as SetSkin does, and gives the second announcement.
        Assert.Equal((0, 2), (manager.ActiveSkinIndex, changes));
    }

    [Fact]
    public void AnElementKeepsWhatItsSwitchesWithhold()
    {
        var skin = new UISkin { TitleText = new FontSettings { template = sInk } };
        var (free, bound) = (new Label("", fontSize: 30), new Label("", fontSize: 30) { Colour = Colour.Black });
        var element = new UISkinCustomisedElement(Attributes.TitleText) { EnableColour = false, EnableFontSize = false };
        LoadScene(null, new SceneObject("Root",
            new SceneObject("Free").With(free, new UISkinCustomisedElement(Attributes.TitleText)),
            new SceneObject("Bound").With(bound, element)));
        RunFrames();

        // The scene has no skin manager, so each element is given the skin by hand.
        Array.ForEach(Host.Scenes.FindComponents<UISkinCustomisedElement>().ToArray(), each => each.Apply(skin));

        Assert.Equal((sInk.colour, 50f, 20f), (free.Colour, free.FontSize, free.MinFontSize));
        // EnableFontSize withholds the smallest size as well: MinFontSize stays at 0 instead of
        // taking the template's 20.
        Assert.Equal((Colour.Black, 30f, 0f), (bound.Colour, bound.FontSize, bound.MinFontSize));
    }

    [Fact]
    public void AnElementWithoutItsGraphicSaysSoAndStaysAsItIs()
    {
        // The attribute needs an image and the object has only a label. The error has to be
        // allowed before Apply logs it.
        AllowError("Unable to skin image component");
        var element = new UISkinCustomisedElement(Attributes.PopupBackground);
        LoadScene(null, new Label(), element);
        RunFrames();
        element.Apply(new UISkin { PopupBackground = new ImageSettings { tint = Colour.Black } });
        AssertLogged("expecting an image");
    }

    [Fact]
    public void AStateOutOfRangeKeepsTheSpriteShown()
    {
        var sprites = new[] { "icons/paw", "icons/check", "icons/lock" }.Select(name => Host.Content.Sprite(name)).ToArray();
        var image = new Image();
        var state = new SpriteState(sprites);
        LoadScene(null, image, state);
        RunFrames();
        state.CurrentState = 2;
        state.CurrentState = 3;
        // Three sprites have the states 0 to 2. State 3 is stored as given, not clamped, and the
        // image keeps the sprite of state 2.
        Assert.Equal((3, 3), (state.CurrentState, state.MaxStates));
        Assert.Same(sprites[2], image.Sprite);
    }
}

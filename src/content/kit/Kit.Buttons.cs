using Tavrelund.Game.Core;

namespace Tavrelund.Content;

public static partial class Kit
{
    /// <summary>How far above its middle a button's face is, because of its lip.</summary>
    const float FaceLift = 12;

    /// <summary>A plump button with a caption, which is also its name, and perhaps a sign before that.</summary>
    public static Button Button(
        string caption, Tone tone, Action? onClick = null, string? sign = null, float width = 340, float height = 152)
    {
        var text = Outlined(caption, height * 0.36f).Hugging(width - (sign is null ? 70 : 160)).Named("caption");
        var face = sign is null ? Row(0, text) : Row(12, Sign(sign, height * 0.5f), text);
        return Plump(tone, onClick, width, height, face).Named(caption);
    }

    /// <summary>A square button with only a sign, which is also its name.</summary>
    public static Button SignButton(string sign, Tone tone, Action? onClick = null, float size = 140) =>
        Plump(tone, onClick, size, size, Sign(sign, size * 0.6f)).Named(sign);

    /// <summary>A plump button with anything on its face.</summary>
    public static Button Plump(Tone tone, Action? onClick, float width, float height, params Element[] face)
    {
        var body = new Image($"ui/buttons#{Id(tone)}").Sized(width, height).With(new Node("face").At(0, FaceLift).With(face));
        var button = body.Pressable(onClick);
        button.GreyedWhenOff = [.. body.GetAllBelow<Visual>(includeInactive: true)];
        return button;
    }

    /// <summary>A quiet button that is only words, such as "No thanks".</summary>
    public static Button Link(string caption, Action? onClick = null, float width = 380) =>
        Text(caption, 42, width, 120).Colored(Palette.Latte).Named(caption).Pressable(onClick);

    /// <summary>A button of the home screen's side columns: a picture on a cream tile with its name below.</summary>
    public static Button SideButton(string caption, Element picture, Action? onClick = null) =>
        Plump(Tone.Cream, onClick, 160, 160, picture.At(0, 8), Outlined(caption, 36, 190, 50).At(0, -80)).Named(caption);

    /// <summary>Makes anything with a size a button that bounces.</summary>
    public static Button Pressable(this Element element, Action? onClick = null) => element.Also(new UIScalable()).Add(new Button(onClick));

    /// <summary>The red dot that says there is something new, for a top right corner.</summary>
    public static Image Alert() => Icon("ui/icons#alert").Named("alert").Anchored(Anchor.TopRight).At(-14, -14).Pulsing();

    public static UISlideToggle Switch()
    {
        var toggle = new UISlideToggle
        {
            m_onPosX = 50,
            m_offPosX = -50,
            m_handleOn = Art.Get("ui/panels#knob_on"),
            m_handleOff = Art.Get("ui/panels#knob_off"),
            m_backgroundOn = Art.Get("ui/panels#switch_on"),
            m_backgroundOff = Art.Get("ui/panels#switch_off"),
        };
        toggle.Sized(220, 130).Also(new Button(toggle.OnEnableSwitch)).With(
            toggle.m_toggleBackgroundImg = new Image("ui/panels#switch_on"),
            toggle.m_handleImg = new Image("ui/panels#knob_on"));
        toggle.handleTransform = toggle.m_handleImg.Node;
        return toggle;
    }
}

/*
 * Checks two things about UI objects: what a copy of a template card keeps, shares and leaves
 * behind, and where a world-space panel receives the pointer. The first test instantiates a card
 * with a frame, a toggle and a child label under a toggle group, then compares it with its
 * template before and after a step. The second puts a panel in front of an orthographic camera and
 * clicks at screen points worked out from the camera's scale, reading the events from a probe
 * component.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

public sealed class UiInstantiateTests
{
    [Fact]
    public void A_copied_card_keeps_its_settings_points_at_its_own_parts_and_starts_without_listeners()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Runtime);
        var group = UiFixture.Stretch<ToggleGroup>(canvas, "group");
        var template = GameObject.CreateTemplate(host.Runtime, "card", typeof(RectTransform), typeof(Image), typeof(Toggle));
        var frame = template.GetComponent<Image>()!;
        frame.color = Color.red;
        frame.sprite = Sprite.Create(new Texture2D(8, 8));
        var label = new GameObject(host.Runtime, "label", typeof(RectTransform), typeof(Text));
        label.transform.SetParent(template.transform, false);
        label.GetComponent<Text>()!.text = "<b>AK</b>";
        label.GetComponent<Text>()!.fontSize = 30;
        var toggle = template.GetComponent<Toggle>()!;
        // The reference points into the template's own hierarchy, so the copy has to redirect it
        // to the copied label instead of keeping this one.
        toggle.graphic = label.GetComponent<Text>();
        var templateClicks = 0;
        toggle.onValueChanged.AddListener(_ => templateClicks++);

        var copy = EngineObject.Instantiate(template, group.transform, false);
        var copyToggle = copy.GetComponent<Toggle>()!;
        copyToggle.group = group;

        var copyFrame = copy.GetComponent<Image>()!;
        var copyLabel = copy.GetComponentInChildren<Text>()!;
        Assert.Equal(Color.red, copyFrame.color);
        // The sprite is shared between template and copy, unlike the components and the event
        // object.
        Assert.Same(frame.sprite, copyFrame.sprite);
        Assert.Equal("<b>AK</b>", copyLabel.text);
        Assert.Equal(30, copyLabel.fontSize);
        Assert.Same(copyLabel, copyToggle.graphic);
        // The target graphic is never assigned here; it resolves to the Image on the toggle's own
        // object.
        Assert.Same(copyFrame, copyToggle.targetGraphic);
        Assert.NotSame(toggle.onValueChanged, copyToggle.onValueChanged);
        Assert.Equal(0, copyToggle.onValueChanged.ListenerCount);

        // The step lets the group turn on its one toggle, a change that must not reach the
        // listener registered on the template.
        host.Step();
        Assert.True(copyToggle.isOn);
        Assert.Equal(0, templateClicks);
        Assert.Equal("AK", Assert.Single(copyLabel.textBlock.Runs).Text);
    }

    [Fact]
    public void A_world_space_panel_catches_the_pointer_where_the_camera_shows_it()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.Runtime, "cam", typeof(Camera)).GetComponent<Camera>()!;
        cam.orthographic = true;
        cam.orthographicSize = 5f;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var panel = new GameObject(host.Runtime, "panel", typeof(RectTransform), typeof(Canvas), typeof(Image));
        panel.GetComponent<Canvas>()!.renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)panel.transform;
        rt.sizeDelta = new Vector2(2f, 1f);
        rt.position = new Vector3(1f, 0f, 0f);
        var probe = panel.AddComponent<EventProbe>();
        host.Step();
        var pointer = new PointerScript(host);

        // Ten world units fill a screen 960 pixels high, so one unit is 96 pixels around the
        // centre (270, 480). The panel, 2 by 1 and centred one unit to the right, covers x 270 to
        // 462 and y 432 to 528. The click at (456, 520) lands just inside its upper right corner.
        pointer.Click(270 + 96 + 90, 480 + 40);
        Assert.Equal(new[] { "Down", "Up", "Click" }, probe.events);

        probe.events.Clear();
        // x = 260 is ten pixels left of the panel's edge, at the middle of its height.
        pointer.Click(270 - 10, 480);
        Assert.Empty(probe.events);
    }
}

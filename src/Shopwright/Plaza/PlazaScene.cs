using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>The scene content every plaza shares: the controller's object, the canvas, the player's figure.</summary>
public static class PlazaScene
{
    /// <summary>
    /// The controller's object, first of the scene's roots so that it is drawn behind the canvas: it carries the
    /// plaza's ground picture and its audio sources in the given order (the music first, looping).
    /// </summary>
    public static Node AddControllerObject(Scene scene, string name, string ground, params string[] clips)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node host = scene.AddRoot(name).Stretch();
        host.Add<Image>(i => { i.Sprite = ground; i.RaycastTarget = false; });
        foreach (string clip in clips)
            host.Add<AudioSource>(a => { a.Clip = clip; a.Loop = clip.StartsWith("Sounds/BGM", StringComparison.Ordinal); });
        return host;
    }

    /// <summary>The player's figure standing on the plaza, facing the viewer.</summary>
    public static Node AddMainChara(Node canvas, float x, float y)
    {
        Node figure = new Node("MainChara", canvas).Place(x, y, 120, 150);
        figure.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        figure.Add<Animator>(a => { a.Walking = false; a.SetInteger("direction", 0); });
        return figure;
    }

    /// <summary>A full-screen picture that swallows every tap while shown.</summary>
    public static Node AddCover(Node canvas, string name)
    {
        Node cover = new Node(name, canvas).Stretch();
        cover.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.01f));
        return cover;
    }

    /// <summary>A window on a shade that leaves the button bar free, with a close button.</summary>
    public static Node AddPanel(Node canvas, string name, float width, float height, out Node window, out Node close)
    {
        Node panel = new Node(name, canvas).Stretch(0, 0.1f, 1, 1);
        panel.Add<Image>(i => i.Color = ShellParts.PanelShade);
        window = SceneKit.Window(panel, 0, 40, width, height);
        close = SceneKit.DialogButton(window, "BtnClose", 0, -height / 2 + 70, 240, 84, 28, back: true);
        return panel;
    }

    /// <summary>A button with a centred label "Text".</summary>
    public static Node TextButton(Node parent, string name, float x, float y, float width, float height) =>
        SceneKit.DialogButton(parent, name, x, y, width, height, 28);
}

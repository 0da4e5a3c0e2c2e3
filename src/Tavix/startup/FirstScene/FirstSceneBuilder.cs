using System.Numerics;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The first scene: an interface root with the gate's notice (title, message, one button or
/// two) and the gate itself. The editing scene is registered under the gate's next scene name
/// by whoever starts the program.
/// </summary>
public static class FirstSceneBuilder
{
    public const string EditingSceneName = "mainScene_empty";

    // Texts 1 to 9 of the notice; 2 and 4 are not shown by the gate.
    public static readonly string[] NoticeTextsEn =
    {
        "Tavix reads your saved scenes and content packs from this device's storage.\\nPlease allow access to continue.",
        "", "Close", "", "Storage access",
        "Without storage access Tavix cannot open your scenes.\\nPlease allow access.",
        "Loading...", "Allow", "Open settings",
    };

    public static readonly string[] NoticeTextsKr =
    {
        "Tavix는 이 기기의 저장소에서 장면과 콘텐츠 팩을 읽습니다.\\n계속하려면 접근을 허용해 주세요.",
        "", "닫기", "", "저장소 접근",
        "저장소에 접근할 수 없으면 장면을 열 수 없습니다.\\n접근을 허용해 주세요.",
        "불러오는 중...", "허용", "설정 열기",
    };

    public static readonly string[] NoticeTextsJp =
    {
        "Tavixはこの端末のストレージからシーンとコンテンツパックを読み込みます。\\n続けるにはアクセスを許可してください。",
        "", "閉じる", "", "ストレージへのアクセス",
        "ストレージにアクセスできないとシーンを開けません。\\nアクセスを許可してください。",
        "読み込み中...", "許可", "設定を開く",
    };

    private static readonly Color DarkText = new(0.12f, 0.14f, 0.18f);

    /// <summary>Builds the first scene into <paramref name="world"/>; the gate runs at the end of its first frame.</summary>
    public static QuillonObbManager Build(World world, UiFont?[] fonts, IPermissionService? permissions = null)
    {
        var uiNode = new Node("FirstSceneUI");
        uiNode.AddComponent<UIRoot>();
        var gate = uiNode.AddComponent<QuillonObbManager>();
        gate.NextSceneName = EditingSceneName;
        gate.permissions = permissions;
        gate.noticeTextsEn = NoticeTextsEn;
        gate.noticeTextsKr = NoticeTextsKr;
        gate.noticeTextsJp = NoticeTextsJp;
        // Entry 0 for Japanese, entry 1 for everything else: the editing scene's Japanese and other slots.
        gate.myFonts = new[] { fonts.Length > 1 ? fonts[1] : null, fonts.Length > 0 ? fonts[0] : null };

        var bg = UiParts.AddSprite(uiNode, "Background", UiParts.PanelDark, SpriteType.Sliced, new Vector2(4096f, 4096f), Vector2.Zero, 0);
        bg.Color = new Color(0.15f, 0.17f, 0.21f);
        var notice = UiParts.AddPopupRoot(uiNode, "popupNotice", 10, new Vector2(620f, 340f), Vector2.Zero);
        gate.popupNotice = notice;
        gate.labelPopupTitle = UiParts.AddLabel(notice, "Title", new Vector2(560f, 50f), new Vector2(0f, 120f), 32f, DarkText);
        gate.labelPopupDesc = UiParts.AddLabel(notice, "Desc", new Vector2(560f, 150f), new Vector2(0f, 20f), 24f, DarkText);
        gate.labelPopupButton_Single = Button(notice, "ButtonSingle", new Vector2(0f, -110f), gate.OnClick_OK);
        gate.labelPopupButton_Double1 = Button(notice, "ButtonSetup", new Vector2(-140f, -110f), gate.OnClickSetup);
        gate.labelPopupButton_Double2 = Button(notice, "ButtonExit", new Vector2(140f, -110f), gate.OnClickExit);
        notice.SetActive(false);
        world.Add(uiNode);
        return gate;
    }

    private static Label Button(Node notice, string name, Vector2 position, Action onClick)
    {
        var face = UiParts.AddButton(notice, name, UiParts.PanelAccent, new Vector2(240f, 64f), position, 2, onClick);
        var caption = UiParts.AddLabel(face.Node, "Label", new Vector2(220f, 44f), Vector2.Zero, 26f, DarkText);
        face.Node.SetActive(false);
        return caption;
    }
}

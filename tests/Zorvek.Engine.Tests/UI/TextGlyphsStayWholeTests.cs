using System.Text;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Engine.Tests.UI;

/// <summary>
/// A first run shows screen after screen of new characters: texts already on screen must keep drawing their own
/// glyphs while later texts add theirs to the same glyph cache.
/// </summary>
public sealed class TextGlyphsStayWholeTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(width: 1280, height: 800);

    public void Dispose() => host.Dispose();

    // Texts a family meets before the kit question (getting ready, no room, no internet, the parents' questions), then the kit question and
    // the kit choice with its download and free-space captions and the kits' names.
    public static TheoryData<string, string[], string[]> FirstRuns => new()
    {
        {
            "japanese",
            ["ゲームをじゅんびしています", "このデバイスには、このゲームを入れる空き容量が足りません。", "インターネットにつながっていません。このゲームをダウンロードするには、インターネットにつないでください。", "かぞえるゲームでお子さまが練習する内容をえらんでください。二つ以上のテーマに「はい」と答えてください。", "おじいちゃんが七十さいになるから、すてきなたんじょう日にしたいんだ。ハートのアクティビティで手伝ってね。進みぐあいバーで、じゅんびができたかわかるよ。", "学校のバンドでドラムをたたくよ。強いうでと、いいリズム感がひつようなんだ。からだと頭のアクティビティで手伝ってね。", "今週はどうぶつシェルターのお手伝いに行くよ。どうぶつたちにはたくさんの愛がひつようなんだ。"],
            ["かぞえるキットを持っていますか？", "キットがないと かぞえる のゲームを同期して遊ぶことはできません。", "いいえ", "はい", "どのキットを持っていますか？",
                "ダウンロード", "空き容量", "かぞえる", "リンク", "プログラミング", "ピアノ", "ぼくじょう", "どうぶつ", "たんてい", "もじ"]
        },
        {
            "chinese",
            ["正在准备你的游戏", "此设备没有足够的空间来存放这个游戏。", "没有网络连接。请连接网络以下载这个游戏。", "请选择孩子在数数游戏中练习的内容。至少对两个主题回答“是”。", "爷爷要过七十岁生日了，我想让他的生日特别一点。用心灵活动帮帮我吧。进度条会告诉你我准备得怎么样。", "我在学校乐队里打鼓。我需要有力的手臂和好的节奏感。用身体和头脑活动帮帮我吧。", "这周我要去动物收容所帮忙。动物们需要很多很多的爱。"],
            ["你有数数套装吗？", "没有套件就无法同步和体验 数数 游戏。", "否", "是", "你有哪些套装？", "下载", "剩余空间", "数数", "连接", "编程", "钢琴", "农场",
                "动物", "侦探", "字母"]
        },
        {
            "korean",
            ["게임을 준비하고 있어요", "이 기기에는 이 게임을 위한 여유 공간이 부족해요.", "인터넷에 연결되어 있지 않아요. 이 게임을 다운로드하려면 인터넷에 연결하세요.", "숫자 세기 게임에서 아이가 연습할 내용을 고르세요. 두 가지 이상의 주제에 예라고 답해 주세요.", "할아버지가 일흔 살이 되셔. 특별한 생일을 만들어 드리고 싶어. 마음 활동으로 도와줘. 진행 막대를 보면 내가 얼마나 준비됐는지 알 수 있어.", "학교 밴드에서 드럼을 쳐. 튼튼한 팔과 좋은 리듬감이 필요해. 몸과 머리 활동으로 도와줘.", "이번 주에 동물 보호소에서 봉사해. 동물들에게는 사랑이 많이 필요해."],
            ["숫자 세기 키트가 있나요?", "키트가 없으면 숫자 세기 게임을 동기화하고 즐길 수 없어요.", "아니요", "예", "어떤 키트가 있나요?", "다운로드", "남은 공간", "숫자 세기",
                "링크", "코딩", "피아노", "농장", "동물", "탐정", "글자"]
        },
    };

    [Theory]
    [MemberData(nameof(FirstRuns))]
    public void TextsOnScreenKeepTheirGlyphsWhileLaterTextsAddMore(string language, string[] earlier, string[] kitScreens)
    {
        Font font = RaylibFonts.LoadDefault()!; // its glyph cache starts empty, as on a first run
        Font fresh = RaylibFonts.LoadDefault()!;
        int[] sizes = [22, 30, 38, 56];
        var shown = new List<(Canvas Canvas, Text Text)>();
        var backend = new RecordingBackend();

        // One screen after the other; what is shown stays on screen and is drawn again each frame.
        foreach (string value in earlier.Concat(kitScreens))
        {
            foreach (int size in sizes)
            {
                var canvas = UiFixture.OverlayCanvas(language);
                var rt = UiFixture.Box(canvas.Transform, value, new Vector2(640, 400), new Vector2(1200, 200));
                var text = rt.With<Text>();
                text.Font = font;
                text.FontSize = size;
                text.HorizontalOverflow = HorizontalWrapMode.Overflow;
                text.VerticalOverflow = VerticalWrapMode.Overflow;
                text.Value = value;
                shown.Add((canvas, text));
                foreach (var (c, _) in shown) c.Render(backend);
            }
        }

        foreach (var (canvas, text) in shown)
        {
            var frame = new RecordingBackend();
            canvas.Render(frame);
            var quads = DrawnGlyphs(frame);
            var runes = text.Value.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r)).ToList();
            Assert.Equal(runes.Count, quads.Count);
            for (int i = 0; i < runes.Count; i++)
            {
                Assert.True(fresh.TryGetGlyph(runes[i].Value, text.FontSize, out var expected, out _));
                Assert.True(Coverage(expected.Atlas!, expected.AtlasRect).SequenceEqual(Coverage(quads[i].Texture, quads[i].Rect)),
                    $"{language} '{runes[i]}' of \"{text.Value}\" at {text.FontSize} px is not drawn from its own glyph");
            }
        }
    }

    /// <summary>Each drawn glyph quad, in the text's order: the texture it samples and the texel rect its corners map to.</summary>
    private static List<(Texture2D Texture, Rect Rect)> DrawnGlyphs(RecordingBackend frame)
    {
        var quads = new List<(int Base, Texture2D Texture, Rect Rect)>();
        foreach (var (texture, vertices, indices) in frame.Triangles)
            for (int k = 0; k + 5 < indices.Length; k += 6)
            {
                var atlas = Assert.IsType<Texture2D>(texture);
                int first = indices[k];
                var uvs = vertices.Skip(first).Take(4).Select(v => v.Uv).ToList();
                float x0 = uvs.Min(u => u.X) * atlas.Width, x1 = uvs.Max(u => u.X) * atlas.Width;
                float y0 = uvs.Min(u => u.Y) * atlas.Height, y1 = uvs.Max(u => u.Y) * atlas.Height;
                quads.Add((first, atlas, Rect.FromMinMax(MathF.Round(x0), MathF.Round(y0), MathF.Round(x1), MathF.Round(y1))));
            }
        return quads.OrderBy(q => q.Base).Select(q => (q.Texture, q.Rect)).ToList();
    }

    private static byte[] Coverage(Texture2D atlas, Rect r)
    {
        var bytes = new List<byte> { (byte)r.Width, (byte)r.Height };
        for (int y = (int)r.YMin; y < (int)r.YMax; y++)
        for (int x = (int)r.XMin; x < (int)r.XMax; x++)
            bytes.Add(y < atlas.Height && x < atlas.Width ? atlas.Pixels[(y * atlas.Width + x) * 4 + 3] : (byte)0);
        return bytes.ToArray();
    }
}

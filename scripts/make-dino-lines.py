#!/usr/bin/env python3
"""Writes the dino game's content from its levels file: content/dino/bundle.json (pictures, templates, sounds and
the names of its voice lines) and the game's texts and voice lines in content/texts/ for all languages. A word
added to src/Zorvek/Resources/DinoLevelsData.json gets its lines by running this again, then build-content.sh."""
import json
import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
TEXTS = os.path.join(ROOT, "content", "texts")
LEVELS = os.path.join(ROOT, "src", "Zorvek", "Resources", "DinoLevelsData.json")
LANGUAGES = ["chinese", "czech", "danish", "dutch", "french", "german", "japanese", "korean", "norwegian", "polish",
             "russian", "slovenian", "spanish", "swedish", "traditional_chinese"]
LEVEL_COUNT = 11
LOWER_GRADES = 3  # pre-K, kindergarten and grade 1 use one line per purpose

QUESTION = "Spell the word to help the dinosaur!"
SPLASH = "Help the dinosaurs find their lost growls!"
INTERLUDE = "Listen! The dinosaur is looking for its growl."
# Lines the app already says elsewhere, translated there.
SUCCESS = ["Great job!", "Well done!", "You did it!", "Fantastic!", "Awesome!", "Excellent!"]
FAILURE = ["Oops!", "Not quite.", "Try again!", "Let's try again.", "Keep going!"]
SUCCESS_FALLBACK = ["Super!", "Wow!", "Brilliant!", "Yes!"]
ONWARD = "Let's keep going!"

# Per language: the question, the splash line, the interlude line, then the word patterns ({w} the word, {L} its first letter).
OWN = {
    "german": ["Buchstabiere das Wort und hilf dem Dinosaurier!", "Hilf den Dinosauriern, ihr verlorenes Brüllen zu finden!", "Hör mal! Der Dinosaurier sucht sein Brüllen.",
               "Buchstabiere {w}.", "Kannst du {w} buchstabieren?", "{w} beginnt mit {L}.", "Du hast {w} buchstabiert!"],
    "french": ["Écris le mot pour aider le dinosaure !", "Aide les dinosaures à retrouver leur rugissement perdu !", "Écoute ! Le dinosaure cherche son rugissement.",
               "Écris {w}.", "Peux-tu écrire {w} ?", "{w} commence par {L}.", "Tu as écrit {w} !"],
    "spanish": ["¡Deletrea la palabra para ayudar al dinosaurio!", "¡Ayuda a los dinosaurios a encontrar su rugido perdido!", "¡Escucha! El dinosaurio busca su rugido.",
                "Deletrea {w}.", "¿Puedes deletrear {w}?", "{w} empieza con {L}.", "¡Deletreaste {w}!"],
    "dutch": ["Spel het woord en help de dinosaurus!", "Help de dinosaurussen hun verloren brul te vinden!", "Luister! De dinosaurus zoekt zijn brul.",
              "Spel {w}.", "Kun je {w} spellen?", "{w} begint met {L}.", "Je hebt {w} gespeld!"],
    "danish": ["Stav ordet og hjælp dinosauren!", "Hjælp dinosaurerne med at finde deres tabte brøl!", "Hør! Dinosauren leder efter sit brøl.",
               "Stav {w}.", "Kan du stave {w}?", "{w} starter med {L}.", "Du stavede {w}!"],
    "norwegian": ["Stav ordet og hjelp dinosauren!", "Hjelp dinosaurene å finne det tapte brølet sitt!", "Hør! Dinosauren leter etter brølet sitt.",
                  "Stav {w}.", "Kan du stave {w}?", "{w} starter med {L}.", "Du stavet {w}!"],
    "swedish": ["Stava ordet och hjälp dinosaurien!", "Hjälp dinosaurierna att hitta sitt borttappade vrål!", "Lyssna! Dinosaurien letar efter sitt vrål.",
                "Stava {w}.", "Kan du stava {w}?", "{w} börjar på {L}.", "Du stavade {w}!"],
    "czech": ["Vyhláskuj slovo a pomoz dinosaurovi!", "Pomoz dinosaurům najít jejich ztracený řev!", "Poslouchej! Dinosaurus hledá svůj řev.",
              "Vyhláskuj {w}.", "Umíš vyhláskovat {w}?", "{w} začíná na {L}.", "Vyhláskoval jsi {w}!"],
    "polish": ["Przeliteruj słowo i pomóż dinozaurowi!", "Pomóż dinozaurom odnaleźć ich zgubiony ryk!", "Posłuchaj! Dinozaur szuka swojego ryku.",
               "Przeliteruj {w}.", "Czy umiesz przeliterować {w}?", "{w} zaczyna się na {L}.", "Przeliterowałeś {w}!"],
    "slovenian": ["Črkuj besedo in pomagaj dinozavru!", "Pomagaj dinozavrom najti izgubljeni rjovenje!", "Poslušaj! Dinozaver išče svoje rjovenje.",
                  "Črkuj {w}.", "Znaš črkovati {w}?", "{w} se začne z {L}.", "Črkoval si {w}!"],
    "russian": ["Составь слово и помоги динозавру!", "Помоги динозаврам найти их потерянный рык!", "Слушай! Динозавр ищет свой рык.",
                "Составь слово {w}.", "Сможешь составить {w}?", "{w} начинается с {L}.", "Ты составил {w}!"],
    "chinese": ["拼出单词，帮助恐龙！", "帮恐龙们找回丢失的吼声！", "听！恐龙在找它的吼声。",
                "拼出 {w}。", "你会拼 {w} 吗？", "{w} 以 {L} 开头。", "你拼出了 {w}！"],
    "traditional_chinese": ["拼出單字，幫助恐龍！", "幫恐龍們找回遺失的吼聲！", "聽！恐龍在找牠的吼聲。",
                            "拼出 {w}。", "你會拼 {w} 嗎？", "{w} 以 {L} 開頭。", "你拼出了 {w}！"],
    "japanese": ["ことばを つくって きょうりゅうを たすけよう！", "きょうりゅうの なくした ほえごえを さがそう！", "きいて！きょうりゅうが ほえごえを さがしているよ。",
                 "{w} を つづろう。", "{w} を つづれるかな？", "{w} は {L} から はじまるよ。", "{w} が つづれたね！"],
    "korean": ["낱말을 만들어 공룡을 도와주세요!", "공룡들이 잃어버린 울음소리를 찾게 도와주세요!", "들어 보세요! 공룡이 울음소리를 찾고 있어요.",
               "{w}를 만들어 보세요.", "{w}를 만들 수 있나요?", "{w}는 {L}로 시작해요.", "{w}를 만들었어요!"],
}
ENGLISH = [QUESTION, SPLASH, INTERLUDE, "Spell {w}.", "Can you spell {w}?", "{w} starts with {L}.", "You spelled {w}!"]


def cap(word):
    return word[:1].upper() + word[1:]


def low(word):
    return word[:1].lower() + word[1:]


def main():
    levels = json.load(open(LEVELS, encoding="utf-8"))
    voice = {}  # name -> (english pattern index or fixed text, word)

    def line(name, note, pattern, word=""):
        voice[name] = (note, pattern, word)

    for g, grade in enumerate(levels["AllLevelsData"]):
        for entry in grade["levelsData"]:
            word = entry["Answer"].strip()
            if not word:
                continue
            if g < LOWER_GRADES:
                line("Glyphet_" + cap(word), "dino game: the word asked; one short sentence", 3, word)
                line("Glyphet_" + cap(word) + "_idle", "dino game: the word asked again while the child spells; one short sentence", 4, word)
                line("Glyphet_" + cap(word) + "_Word", "dino game: the word said once it is spelled; the word itself", None, word)
            else:
                line("dino_grade2_" + low(word) + "_1", "dino game: the word asked; one short sentence", 3, word)
                line("dino_grade2_" + low(word) + "_2", "dino game: a hint, the word's first letter; one short sentence", 5, word)
                line("dino_grade2_" + low(word) + "_word", "dino game: the word itself", None, word)
                line("dino_grade2_" + low(word) + "_word_success", "dino game: praise after the word is spelled; one short sentence", 6, word)
    fixed = {}
    for i, text in enumerate(SUCCESS):
        fixed["Success" + str(i + 1)] = ("dino game: praise after a word; up to 3 words", text)
    for i, text in enumerate(FAILURE):
        fixed["Failure" + str(i + 1)] = ("dino game: after a wrong letter; up to 3 words", text)
    for i, text in enumerate(SUCCESS_FALLBACK):
        fixed["dino_grade2_success_" + str(i + 1)] = ("dino game: praise after a word; one word", text)
    fixed["DinoSplashAudio"] = ("dino game: spoken over the opening picture; one sentence", SPLASH)
    fixed["Glyphet_intro2.1"] = ("dino game: between levels, the dinosaur listens; one sentence", INTERLUDE)
    fixed["Glyphet_intro2.2"] = ("dino game: between levels, moving on; up to 4 words", ONWARD)
    for letter in "ABCDEFGHIJKLMNOPQRSTUVWXYZ":
        fixed["Dino_Prek_" + letter] = ("dino game: a letter's name; the letter alone", letter)
        fixed["Dino_" + letter] = ("dino game: a letter's name; the letter alone", letter)

    def english(pattern, word):
        if pattern is None:
            return cap(word) + "!"
        return ENGLISH[pattern].replace("{w}", word.lower()).replace("{L}", word[0].upper())

    bundle_voice = {}
    for name, (note, pattern, word) in voice.items():
        bundle_voice[name] = {"note": note, "text": english(pattern, word)}
    for name, (note, text) in fixed.items():
        bundle_voice[name] = {"note": note, "text": text}
    bundle_texts = {"dino_grade2_questext_level" + str(n): {"note": "dino game: the question over the word for older children; one line", "text": QUESTION}
                    for n in range(LEVEL_COUNT)}

    path = os.path.join(TEXTS, "english.json")
    table = json.load(open(path, encoding="utf-8"))
    table["bundles"]["dino"] = {"texts": bundle_texts, "voice": bundle_voice}
    open(path, "w", encoding="utf-8").write(json.dumps(table, indent=2, ensure_ascii=False) + "\n")

    for language in LANGUAGES:
        path = os.path.join(TEXTS, language + ".json")
        table = json.load(open(path, encoding="utf-8"))
        own = OWN[language]
        for i in range(3):
            table[ENGLISH[i]] = own[i]
        for name, (note, pattern, word) in voice.items():
            if pattern is None:
                table[english(None, word)] = english(None, word)
            else:
                table[english(pattern, word)] = own[pattern].replace("{w}", word.lower()).replace("{L}", word[0].upper())
        for name, (note, text) in fixed.items():
            if text not in table:
                if len(text) == 1:
                    table[text] = text
                else:
                    raise SystemExit(language + " lacks a translation of " + text)
        open(path, "w", encoding="utf-8").write(json.dumps(table, indent=2, ensure_ascii=False) + "\n")

    images = [{"name": "dino_landscape_%02d" % n, "width": 640, "height": 400} for n in range(1, LEVEL_COUNT + 1)]
    images += [{"name": n, "width": 256, "height": 256} for n in ["dino_sauropod", "dino_trex", "dino_restart", "dino_home", "dino_icon"]]
    templates = ["Dino_Level_%02d" % n for n in range(1, LEVEL_COUNT + 1)] + ["Dino_splash", "DinoGameOver"]
    for length in range(1, 9):
        templates += ["WordPanelContainer_%dLetter" % length, "WordPanelContainer_%dLetter_Mobile" % length]
    tones = [{"name": "Dino BGM", "from": 262, "to": 330, "seconds": 4.0}]
    for n in range(1, LEVEL_COUNT + 1):
        base = 300 + 20 * n
        # The idle sound loops under the whole word: a low, soft rumble rather than a tone.
        tones += [{"name": "scene_%02d_idle" % n, "from": 55, "to": 55, "seconds": 2.0},
                  {"name": "scene_%02d_entry" % n, "from": base, "to": base + 120, "seconds": 0.6},
                  {"name": "scene_%02d_success" % n, "from": base + 200, "to": base + 500, "seconds": 0.8},
                  {"name": "scene_%02d_exit" % n, "from": base + 120, "to": base, "seconds": 0.6}]
    recipe = {"images": images, "templates": templates, "tones": tones, "voice": [{"name": n} for n in bundle_voice]}
    open(os.path.join(ROOT, "content", "dino", "bundle.json"), "w", encoding="utf-8").write(json.dumps(recipe, indent=1, ensure_ascii=False) + "\n")
    print("dino: %d voice lines, %d templates" % (len(bundle_voice), len(templates)))


main()

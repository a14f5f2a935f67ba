#!/usr/bin/env python3
"""Writes content/crossword/levels.json: per category a chain of five words for every band, then a chain of
four or six more for each band 1, 2 and 3, each word crossing the one before it at a shared letter. Words run
right and down in turn; a word running down shares its last letter with the word below and its first with the
word above, so the crossword climbs. The chain always ends on a word running right."""
import json, random, sys, os

WORDS = {
    "Nouns1": "CAT DOG SUN TREE BALL BOOK CAR HAT BED DOOR CHAIR LAMP BUS KITE FISH BIRD STAR MOON HOUSE SHOE SOCK CLOCK PEN KEY BOX DUCK FROG APPLE ANT BEE PIG COW OWL FOX HEN",
    "Nouns2": "PAN POT BOWL FORK SPOON KNIFE PLATE JUG CUP MUG EGG BREAD MILK JAR CAKE PIE TEA SALT RICE CHEESE HONEY BUTTER TAP",
    "SightWords": "THE AND YOU SEE LOOK COME PLAY HERE SAID WHAT THIS THAT WITH HAVE LIKE WENT CAN ARE WAS ONE TWO ALL HELP MAKE SAY WHO WILL INTO RED BIG LITTLE DOWN FIND FOR NOT RUN SHE WHERE YELLOW BLUE AWAY THREE FUNNY",
    "Verbs": "RUN JUMP SIT EAT HOP SWIM READ SING DRAW WALK CLAP SLEEP DANCE KICK RIDE CRY DIG FLY CUT WASH COOK PUSH PULL THROW CATCH SMILE WAVE DRINK WRITE CLIMB SKIP SPIN HUG NAP MIX SIP BAKE PAINT LAUGH STAND SHOUT",
    "PrePos": "UNDER OVER NEAR FROM BEHIND ABOVE BELOW SHE THEY HIM HER THEM YOUR OUT OFF DOWN INTO ONTO AFTER BEFORE AROUND WITH OUR HIS ITS YOU BESIDE",
}
# The longest word a band's chain takes: band 0 and 1 short words, band 3 any.
LONGEST = {0: 4, 1: 4, 2: 5, 3: 8}
PICTURE = {"Nouns1", "Nouns2"}
# The clue sentence of each sentence word, the word left out as ___ (its texts and voice lines are in content/texts).
CLUES = {
    "THIS": "Look at ___ cat!", "WENT": "We ___ to the park.", "DOWN": "The ball rolls ___ the hill.",
    "RED": "The apple is ___.", "RUN": "I can ___ fast.", "YOU": "I love ___!",
    "SAY": "Can you ___ hello?", "WAS": "The cake ___ yummy.", "TWO": "I have ___ hands.",
    "WHERE": "___ is my hat?", "THE": "Pet ___ dog.", "WITH": "I play ___ my friend.",
    "AWAY": "The bird flies ___.", "YELLOW": "The sun is ___.", "HOP": "A bunny can ___.",
    "NAP": "The baby takes a ___.", "SING": "I ___ a song.", "HUG": "Give Mom a big ___.",
    "PUSH": "I ___ the door open.", "SIP": "I ___ my juice.", "WASH": "I ___ my hands.",
    "DRAW": "I ___ a cat with a pencil.", "RIDE": "I ___ my bike.", "SLEEP": "At night I ___ in my bed.",
    "CATCH": "I ___ the ball.", "KICK": "I can ___ a ball.", "WALK": "I ___ to school.",
    "SWIM": "Fish ___ in the sea.", "SKIP": "I ___ with a rope.", "STAND": "I ___ up tall.",
    "PAINT": "I ___ a red flower.", "CLAP": "I ___ my hands.", "PULL": "I ___ the wagon.",
    "INTO": "The frog jumps ___ the pond.", "ONTO": "The cat jumps ___ the bed.", "OUT": "The dog runs ___ of the house.",
    "YOUR": "Is this ___ hat?", "OVER": "The cow jumps ___ the moon.", "FROM": "A gift ___ Grandma.",
    "OUR": "This is ___ house.", "HER": "The girl hugs ___ dog.", "THEM": "I give ___ a cake.",
    "HIM": "I wave to ___.", "BELOW": "The fish swim ___ the boat.", "ABOVE": "The sun is ___ the trees.",
    "UNDER": "The cat is ___ the table.", "THEY": "___ play in the park.", "AROUND": "We walk ___ the tree.",
}


def chains(category, rng):
    words = WORDS[category].split()
    def fits(word, band):
        return 3 <= len(word) <= LONGEST[band]

    def extend(chain, count, band, used):
        """Adds count words to chain (list of dicts, last one running right), words of the band; None when stuck."""
        if count == 0:
            return []
        last = chain[-1]
        direction = 1 if last["wordDirection"] == 0 else 0
        options = [w for w in words if fits(w, band) and w not in used]
        rng.shuffle(options)
        for w in options:
            if direction == 1:
                # Down: its last letter is the right word's letter at the join.
                joins = [q for q in range(1, len(last["w"]) + 1) if q != last["prevWordJoinIndex"] and last["w"][q - 1] == w[-1]]
                if last.get("nextWordJoinIndex"):
                    joins = [q for q in joins if q == last["nextWordJoinIndex"]]
                for q in joins:
                    entry = {"w": w, "wordDirection": 1, "prevWordJoinIndex": len(w), "nextWordJoinIndex": 1}
                    saved = last.get("nextWordJoinIndex")
                    last["nextWordJoinIndex"] = q
                    rest = extend(chain + [entry], count - 1, band, used | {w})
                    if rest is not None:
                        return [entry] + rest
                    last["nextWordJoinIndex"] = saved
            else:
                # Right: holds the down word's first letter somewhere.
                for p in [i + 1 for i, c in enumerate(w) if c == last["w"][0]]:
                    entry = {"w": w, "wordDirection": 0, "prevWordJoinIndex": p, "nextWordJoinIndex": 0}
                    rest = extend(chain + [entry], count - 1, band, used | {w})
                    if rest is not None:
                        return [entry] + rest
        return None

    for _ in range(2000):
        first = rng.choice([w for w in words if fits(w, 0)])
        head = [{"w": first, "wordDirection": 0, "prevWordJoinIndex": 0, "nextWordJoinIndex": 0}]
        prefix = extend(head, 4, 0, {first})
        if prefix is None:
            continue
        prefix = head + prefix
        used = {e["w"] for e in prefix}
        # Every band's chain goes on from the same letter of the prefix's last word.
        for q in range(1, len(prefix[-1]["w"]) + 1):
            if q == prefix[-1]["prevWordJoinIndex"]:
                continue
            prefix[-1]["nextWordJoinIndex"] = q
            tails = {}
            for band, count in ((1, 4), (2, 6), (3, 6)):
                tail = extend(prefix, count, band, used)
                prefix[-1]["nextWordJoinIndex"] = q
                if tail is None:
                    break
                tails[band] = tail
            if len(tails) == 3:
                for tail in tails.values():
                    tail[-1]["nextWordJoinIndex"] = 0
                return prefix, tails
        prefix[-1]["nextWordJoinIndex"] = 0
    sys.exit("no chain for " + category)


def clue(word):
    if word not in CLUES:
        sys.exit("no clue sentence for " + word)
    return CLUES[word]


def entry(e, category, band):
    w = e["w"]
    return {
        "letters": list(w), "wordDirection": e["wordDirection"], "prevWordJoinIndex": e["prevWordJoinIndex"],
        "nextWordJoinIndex": e["nextWordJoinIndex"], "spriteImgInBubble": "crossword_" + w.lower(),
        "wordCategory": category, "grade": band, "clueText": "" if category in PICTURE else clue(w),
    }


def main():
    rng = random.Random(7)
    items = []
    for category in WORDS:
        prefix, tails = chains(category, rng)
        items += [entry(e, category, 0) for e in prefix]
        for band, tail in tails.items():
            items += [entry(e, category, band) for e in tail]
    out = os.path.join(os.path.dirname(__file__), "..", "content", "crossword", "levels.json")
    with open(out, "w") as f:
        json.dump({"Items": items}, f, indent=1)
        f.write("\n")
    for category in WORDS:
        print(category, " ".join(i["letters"] and "".join(i["letters"]) + "/" + str(i["grade"]) for i in items if i["wordCategory"] == category))


main()

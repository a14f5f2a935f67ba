namespace Zorvek.Count.Vinewise;

/// <summary>The grade table of question definitions and the column tests for carrying and borrowing.</summary>
public sealed partial class VNQuestionData
{
    /// <summary>Formats the grade table prefers whenever one serves the grade and difficulty.</summary>
    private static readonly string[] SpecialFormats = ["format_2", "format_3", "format_4"];

    public List<QuestionDefinition> AllQuestionDefinitions = BuildQuestionDefinitions();
    public Dictionary<string, string> _objectsForScene = new();
    public Dictionary<string, string> _formatsForObject = new();

    /// <summary>Rows of definitions sharing one grade list: "grades | format p1/p2/p3/p4; ...".</summary>
    private static readonly string[] DefinitionRows =
    [
        "1 1 1 -1 -1 -1 -1 -1 -1 -1 -1|format_0 1,5/1,5;format_2 6,10/1,10",
        "2 2 1 -1 -1 -1 -1 -1 -1 -1 -1|format_5 1,4/1,3/1,3",
        "2 2 2 -1 -1 -1 -1 -1 -1 -1 -1|format_0 7,7/4,7;format_0 4,7/7,7",
        "3 3 2 -1 -1 -1 -1 -1 -1 -1 -1|format_5 4,5/4,5/3,4",
        "-1 -1 2 -1 -1 -1 -1 -1 -1 -1 -1|format_2 11,14/1,14",
        "3 3 3 1 -1 -1 -1 -1 -1 -1 -1|format_0 10,10/5,10;format_0 5,10/10,10",
        "-1 -1 3 1 -1 -1 -1 -1 -1 -1 -1|format_5 5,7/6,8/4,5;format_2 15,20/1,20",
        "-1 -1 -1 1 -1 -1 -1 -1 -1 -1 -1|format_1 11,20/11,20;format_3 11,99/10,98;format_4 20,28/1,9;format_4 30,38/1,9;format_4 40,48/1,9;format_4 50,58/1,9;format_4 60,68/1,9;format_4 70,78/1,9;format_4 80,88/1,9;format_4 90,98/1,9",
        "-1 -1 -1 2 -1 -1 -1 -1 -1 -1 -1|format_0 21,40/21,40;format_2 21,40/21,40",
        "-1 -1 -1 3 1 -1 -1 -1 -1 -1 -1|format_0 41,100/41,100;format_2 41,100/41,100;format_1 101,500/101,499;format_3 101,1000/101,1000",
        "-1 -1 -1 -1 2 1 -1 -1 -1 -1 -1|format_0 51,500/51,499;format_2 51,1000/51,1000;format_9 2,5/2,9;format_9 2,9/2.5",
        "-1 -1 -1 -1 3 2 -1 -1 -1 -1 -1|format_0 51,500/51,499;format_2 501,1000/501,1000",
        "-1 -1 -1 -1 3 1 -1 -1 -1 -1 -1|format_9 6,9/2,9;format_9 2,9/6,9",
        "-1 -1 -1 -1 -1 2 1 1 1 1 1|format_9 11,14/2,2;format_9 2,2/11,14;format_9 21,24/2,2;format_9 2,2/21,24;format_9 31,34/2,2;format_9 2,2/31,34;format_9 41,44/2,2;format_9 2,2/41,44;format_9 11,13/3,3;format_9 3,3/11,13;format_9 21,23/3,3;format_9 3,3/21,23;format_9 31,33/3,3;format_9 3,3/31,33;format_9 11,12/4,4;format_9 4,4/11,12;format_9 11,12/4,4;format_9 4,4/11,12;format_9 11/5,5;format_9 5,5/11",
        "-1 -1 -1 -1 -1 3 1 1 1 1 1|format_0 51,500/51,499;format_2 501,1000/501,1000;format_9 5,9/12,19;format_9 12,19/5,9;format_9 5,9/22,29;format_9 22,29/5,9;format_9 5,9/32,39;format_9 32,39/5,9;format_9 5,9/42,49;format_9 42,49/5,9",
        "-1 -1 -1 -1 -1 -1 1 1 1 1 1|format_6 1,99/1,9/1,9",
        "-1 -1 -1 -1 -1 -1 2 2 2 2 2|format_0 51,500/51,499;format_2 501,1000/501,1000;format_9 5,9/52,59;format_9 52,59/5,9;format_9 5,9/62,69;format_9 62,69/5,9;format_9 5,9/72,79;format_9 72,79/5,9;format_9 5,9/82,89;format_9 82,89/5,9;format_9 5,9/92,99;format_9 92,99/5,9;format_9 11,20/11,20;format_7 1,5/1,5/1,5/1,5",
        "-1 -1 -1 -1 -1 -1 3 3 3 3 3|format_0 51,500/51,499;format_2 501,1000/501,1000;format_9 21,31/21,31;format_7 6,9/6,9/6,9/6,9",
    ];

    public static List<QuestionDefinition> BuildQuestionDefinitions()
    {
        var all = new List<QuestionDefinition>();
        foreach (string row in DefinitionRows)
        {
            string[] halves = row.Split('|');
            int[] grades = halves[0].Split(' ').Select(int.Parse).ToArray();
            foreach (string entry in halves[1].Split(';'))
            {
                string[] parts = entry.Split(' ');
                string[] ranges = parts[1].Split('/').Concat(Enumerable.Repeat("-1", 4)).Take(4).ToArray();
                all.Add(new QuestionDefinition("QT" + (all.Count + 1), parts[0], ranges[0], ranges[1], ranges[2], ranges[3], grades));
            }
        }
        return all;
    }

    /// <summary>The definitions serving <paramref name="grade"/> at <paramref name="difficulty"/>, in table order.</summary>
    public List<QuestionDefinition> DefinitionOptions(int grade, int difficulty) =>
        grade is < 0 or > 10 ? [] : AllQuestionDefinitions.Where(d => d.levelForGrade[grade] == difficulty).ToList();

    /// <summary>
    /// A definition for the child's grade and the held question's difficulty: the first special one whenever there is
    /// one, else a random option; an empty definition when nothing serves.
    /// </summary>
    public QuestionDefinition GetQuestionDef() =>
        GetQuestionDef(VinewiseMain.Instance?.VNGrade ?? -1, VinewiseMain.Instance?._currentQuestion.difficutly ?? 0);

    public QuestionDefinition GetQuestionDef(int grade, int difficulty)
    {
        List<QuestionDefinition> options = DefinitionOptions(grade, difficulty);
        GameConfig.Log("options count for grade:" + grade + " dif: " + difficulty + " = " + options.Count);
        foreach (QuestionDefinition option in options)
            if (SpecialFormats.Contains(option.formatId))
            {
                GameConfig.Log("returning special");
                return option;
            }
        if (options.Count == 0) return new QuestionDefinition("", "", "-1", "-1", "-1", "-1", []);
        QuestionDefinition picked = options[random.Next(options.Count)];
        GameConfig.Log("picked format " + picked.formatId);
        return picked;
    }

    /// <summary>One of the formats stored for the object, or "" for an object without an entry.</summary>
    public string PickFormatForObject(string objectName)
    {
        GameConfig.Log("picking format for object " + objectName);
        if (!_formatsForObject.TryGetValue(objectName ?? "", out string? formats) || string.IsNullOrEmpty(formats)) return "";
        string[] parts = formats.Split(',');
        return parts[random.Next(parts.Length)];
    }

    /// <summary>True when adding the two numbers carries in one of the columns examined (the leading column of two equally long numbers is not).</summary>
    public static bool containsCarryovers(int first, int second)
    {
        string small = Math.Min(first, second).ToString(), large = Math.Max(first, second).ToString();
        int columns = small.Length;
        if (small.Length == large.Length && columns > 1) columns--;
        for (int c = 1; c <= columns; c++)
            if (Digit(small, c) + Digit(large, c) > 9) return true;
        return false;
    }

    /// <summary>True when taking the second number from the first borrows in one of the columns examined.</summary>
    public static bool containsRegrouping(int first, int second)
    {
        string a = first.ToString(), b = second.ToString();
        int columns = a.Length > b.Length ? b.Length : b.Length - 1;
        for (int c = 1; c <= columns; c++)
            if (Digit(a, c) < Digit(b, c)) return true;
        return false;
    }

    /// <summary>The digit in column <paramref name="column"/> counted from the units (1), 0 past the number's left end.</summary>
    private static int Digit(string number, int column) => column <= number.Length ? number[number.Length - column] - '0' : 0;
}

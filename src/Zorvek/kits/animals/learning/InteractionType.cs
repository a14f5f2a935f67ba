namespace Zorvek.Animals.LM;

/// <summary>The sixteen interactions: categories c1 to c8 and quizzes m1 to m8; the name is used in keys and template names.</summary>
public enum InteractionType
{
    None = 0,
    c1 = 1, c2 = 2, c3 = 3, c4 = 4, c5 = 5, c6 = 6, c7 = 7, c8 = 8,
    m1 = 9, m2 = 10, m3 = 11, m4 = 12, m5 = 13, m6 = 14, m7 = 15, m8 = 16,
}

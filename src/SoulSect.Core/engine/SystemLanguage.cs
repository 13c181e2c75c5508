namespace SoulSect.Engine;

/// <summary>The languages a system can report; the game shows four of them.</summary>
public enum SystemLanguage { Chinese, ChineseSimplified, ChineseTraditional, Japanese, English, Unknown }

namespace Brimgale.Game.Core;

/// <summary>The six number patterns of <see cref="Link_Script.String_Format(STRING_FORMAT, object)"/>.</summary>
public enum STRING_FORMAT
{
    /// <summary>"{0:N0}": digit grouping, no decimals.</summary>
    INTEGER_COMMA = 0,

    /// <summary>"{0:D2}": at least two digits.</summary>
    INTEGER_ZERO_1 = 1,

    /// <summary>"{0:D3}": at least three digits.</summary>
    INTEGER_ZERO_2 = 2,

    /// <summary>"{0:0.0}": one decimal.</summary>
    FLOAT_1 = 3,

    /// <summary>"{0:0.00}": two decimals.</summary>
    FLOAT_2 = 4,

    /// <summary>"{0:00.00}": at least two integer digits and two decimals.</summary>
    FLOAT_3 = 5,
}

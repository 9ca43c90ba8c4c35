/*
 * Solves a problem on its own screen in a TestApp and compares what the export menu hands to a
 * RecordingSharing with the solution written out in the table. Started reads the problem string,
 * opens the screen, types the values and presses the solve button; Solved then calls RunToEnd so
 * that the last run is finished too. Both theories take their rows from Examples and pick an entry
 * of the menu after Solved returns, since a copy shows the board as it stands at that moment.
 * Other test classes in this namespace call Solved to get a finished board.
 */
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Export;
using Pizarra.Ui;

namespace Pizarra.Tests.Export;

/// <summary>
/// One worked example per solver and ending, solved on its screen and taken away through the
/// export menu: the plain text and the LaTeX against what a teacher would write by hand.
/// </summary>
public sealed class WorkedSolutionTextTests
{
    /// <summary>
    /// A row is the problem, its plain text and its LaTeX, compared character by character. The
    /// blank line before the closing quotes matters: a raw string drops its last line break, so
    /// that line leaves the one that ends the copied text. The culture in the problem sets how
    /// decimals look, 0.38 under en-US and 0,67 under es-ES, while the words stay Spanish. "≈"
    /// stands where two decimals round the value (3/8 is 0.375, written 0.38) and "=" where they
    /// are exact (5/4 = 1.25). In the Ruffini rows the words are paragraphs between gather* blocks,
    /// with the table as an array.
    /// </summary>
    public static readonly TheoryData<string, string, string> Examples = new()
    {
        {
            "fracciones en-US 1 2 x 3 4",
            """
            1/2 × 3/4
              Se multiplica numerador por numerador y denominador por denominador: primero, 1.
              Debajo, el primer denominador, 2.
              Al lado, el segundo numerador, 3.
              Y debajo, el segundo denominador, 4.
              Multiplicamos los numeradores: 1 × 3 = 3.
              Multiplicamos los denominadores: 2 × 4 = 8.
            = 3/8
              3 y 8 no tienen ningún factor común: 3/8 ya es irreducible.
              En decimal, 3/8 ≈ 0.38, redondeado a dos decimales.
            ≈ 0.38

            """,
            """
            \begin{gather*}
            \frac{1}{2} \times \frac{3}{4} \\
            \intertext{Se multiplica numerador por numerador y denominador por denominador: primero, 1.}
            \intertext{Debajo, el primer denominador, 2.}
            \intertext{Al lado, el segundo numerador, 3.}
            \intertext{Y debajo, el segundo denominador, 4.}
            \intertext{Multiplicamos los numeradores: 1 $\times$ 3 = 3.}
            \intertext{Multiplicamos los denominadores: 2 $\times$ 4 = 8.}
            = \frac{3}{8} \\
            \intertext{3 y 8 no tienen ningún factor común: 3/8 ya es irreducible.}
            \intertext{En decimal, 3/8 $\approx$ 0.38, redondeado a dos decimales.}
            \approx 0.38
            \end{gather*}

            """
        },
        {
            "fracciones en-US 1 2 + 3 4",
            """
            1/2 + 3/4
              Los denominadores son distintos: multiplicamos en cruz para pasar a un denominador común. 1 × 4 = 4.
              Y en cruz el otro: 3 × 2 = 6.
              Debajo, el primer denominador, 2.
              Y el segundo denominador, 4: el producto de los dos será el denominador común.
            = (4 + 6)/(2 × 4)
              Sumamos los numeradores: 4 + 6 = 10.
              Multiplicamos los denominadores: 2 × 4 = 8.
            = 10/8
              10 y 8 son múltiplos de 2: dividimos los dos entre 2.
            = 5/4
              En decimal, 5/4 = 1.25.
            = 1.25

            """,
            """
            \begin{gather*}
            \frac{1}{2} + \frac{3}{4} \\
            \intertext{Los denominadores son distintos: multiplicamos en cruz para pasar a un denominador común. 1 $\times$ 4 = 4.}
            \intertext{Y en cruz el otro: 3 $\times$ 2 = 6.}
            \intertext{Debajo, el primer denominador, 2.}
            \intertext{Y el segundo denominador, 4: el producto de los dos será el denominador común.}
            = \frac{4 + 6}{2 \times 4} \\
            \intertext{Sumamos los numeradores: 4 + 6 = 10.}
            \intertext{Multiplicamos los denominadores: 2 $\times$ 4 = 8.}
            = \frac{10}{8} \\
            \intertext{10 y 8 son múltiplos de 2: dividimos los dos entre 2.}
            = \frac{5}{4} \\
            \intertext{En decimal, 5/4 = 1.25.}
            = 1.25
            \end{gather*}

            """
        },
        {
            // Over one denominator the numerators stand as typed.
            "fracciones en-US 1 4 - 3 4",
            """
            1/4 − 3/4
              Los denominadores son iguales: los numeradores se restan tal como están. Primero, 1.
              Después, el segundo numerador, 3.
              Debajo, el primer denominador, 4.
              Y el segundo denominador, 4, el mismo: ya es el denominador común.
            = (1 − 3)/4
              Restamos los numeradores: 1 − 3 = −2.
              Como el denominador común es 4, basta con escribirlo una vez.
            = −2/4
              −2 y 4 son múltiplos de 2: dividimos los dos entre 2.
            = −1/2
              En decimal, −1/2 = −0.5.
            = −0.5

            """,
            """
            \begin{gather*}
            \frac{1}{4} - \frac{3}{4} \\
            \intertext{Los denominadores son iguales: los numeradores se restan tal como están. Primero, 1.}
            \intertext{Después, el segundo numerador, 3.}
            \intertext{Debajo, el primer denominador, 4.}
            \intertext{Y el segundo denominador, 4, el mismo: ya es el denominador común.}
            = \frac{1 - 3}{4} \\
            \intertext{Restamos los numeradores: 1 $-$ 3 = $-$2.}
            \intertext{Como el denominador común es 4, basta con escribirlo una vez.}
            = \frac{-2}{4} \\
            \intertext{$-$2 y 4 son múltiplos de 2: dividimos los dos entre 2.}
            = \frac{-1}{2} \\
            \intertext{En decimal, $-$1/2 = $-$0.5.}
            = -0.5
            \end{gather*}

            """
        },
        {
            // A comma culture: the decimal comma is kept in braces so LaTeX sets no space after it.
            "fracciones es-ES 1 2 / 3 4",
            """
            1/2 ÷ 3/4
              Dividir entre 3/4 es multiplicar por su inversa, 4/3: primero, 1.
              Debajo, el primer denominador, 2.
              Al darle la vuelta a 3/4, su denominador, 4, pasa arriba.
              Y su numerador, 3, pasa abajo.
            = 1/2 × 4/3
              Multiplicamos los numeradores: 1 × 4 = 4.
              Multiplicamos los denominadores: 2 × 3 = 6.
            = 4/6
              4 y 6 son múltiplos de 2: dividimos los dos entre 2.
            = 2/3
              En decimal, 2/3 ≈ 0,67, redondeado a dos decimales.
            ≈ 0,67

            """,
            """
            \begin{gather*}
            \frac{1}{2} \div \frac{3}{4} \\
            \intertext{Dividir entre 3/4 es multiplicar por su inversa, 4/3: primero, 1.}
            \intertext{Debajo, el primer denominador, 2.}
            \intertext{Al darle la vuelta a 3/4, su denominador, 4, pasa arriba.}
            \intertext{Y su numerador, 3, pasa abajo.}
            = \frac{1}{2} \times \frac{4}{3} \\
            \intertext{Multiplicamos los numeradores: 1 $\times$ 4 = 4.}
            \intertext{Multiplicamos los denominadores: 2 $\times$ 3 = 6.}
            = \frac{4}{6} \\
            \intertext{4 y 6 son múltiplos de 2: dividimos los dos entre 2.}
            = \frac{2}{3} \\
            \intertext{En decimal, 2/3 $\approx$ 0,67, redondeado a dos decimales.}
            \approx 0{,}67
            \end{gather*}

            """
        },
        {
            "segundo-grado en-US 1 -5 6",
            """
            x² − 5x + 6 = 0
              La fórmula general da las soluciones de ax² + bx + c = 0. Sustituimos a = 1, b = −5 y c = 6.
            x = (−(−5) ± √((−5)² − 4·1·6))/(2·1)
              Ahora calculamos cada parte: −b, b², −4ac y 2a.
              El opuesto de b: −b = 5.
              Elevamos b al cuadrado: (−5)² = 25.
              Multiplicamos −4 · a · c: −4 · 1 · 6 = −24.
              El denominador: 2a = 2 · 1 = 2.
            x = (5 ± √(25 − 24))/2
              Δ = 25 + (−24) = 1 > 0: dos soluciones reales; 1 es un cuadrado perfecto, así que son racionales.
            x = (5 ± √1)/2
              √1 = 1. Con el signo +: x₁ = (5 + 1)/2.
              Sumamos arriba: 5 + 1 = 6.
              Simplificamos: x₁ = 6/2 = 3.
              Con el signo −: x₂ = (5 − 1)/2.
              Restamos arriba: 5 − 1 = 4, y simplificamos: x₂ = 4/2 = 2.
            x₁ = (5 + 1)/2 = 6/2 = 3
            x₂ = (5 − 1)/2 = 4/2 = 2

            """,
            """
            \begin{gather*}
            x^{2} - 5x + 6 = 0 \\
            \intertext{La fórmula general da las soluciones de ax$^{2}$ + bx + c = 0. Sustituimos a = 1, b = $-$5 y c = 6.}
            x = \frac{-(-5) \pm \sqrt{(-5)^{2} - 4 \cdot 1 \cdot 6}}{2 \cdot 1} \\
            \intertext{Ahora calculamos cada parte: $-$b, b$^{2}$, $-$4ac y 2a.}
            \intertext{El opuesto de b: $-$b = 5.}
            \intertext{Elevamos b al cuadrado: ($-$5)$^{2}$ = 25.}
            \intertext{Multiplicamos $-$4 $\cdot$ a $\cdot$ c: $-$4 $\cdot$ 1 $\cdot$ 6 = $-$24.}
            \intertext{El denominador: 2a = 2 $\cdot$ 1 = 2.}
            x = \frac{5 \pm \sqrt{25 - 24}}{2} \\
            \intertext{$\Delta$ = 25 + ($-$24) = 1 $>$ 0: dos soluciones reales; 1 es un cuadrado perfecto, así que son racionales.}
            x = \frac{5 \pm \sqrt{1}}{2} \\
            \intertext{$\sqrt{1}$ = 1. Con el signo +: x$_{1}$ = (5 + 1)/2.}
            \intertext{Sumamos arriba: 5 + 1 = 6.}
            \intertext{Simplificamos: x$_{1}$ = 6/2 = 3.}
            \intertext{Con el signo $-$: x$_{2}$ = (5 $-$ 1)/2.}
            \intertext{Restamos arriba: 5 $-$ 1 = 4, y simplificamos: x$_{2}$ = 4/2 = 2.}
            x_{1} = \frac{5 + 1}{2} = \frac{6}{2} = 3 \\
            x_{2} = \frac{5 - 1}{2} = \frac{4}{2} = 2
            \end{gather*}

            """
        },
        {
            // √32 = 4√2, and 2a divides both terms.
            "segundo-grado en-US 1 -2 -7",
            """
            x² − 2x − 7 = 0
              La fórmula general da las soluciones de ax² + bx + c = 0. Sustituimos a = 1, b = −2 y c = −7.
            x = (−(−2) ± √((−2)² − 4·1·(−7)))/(2·1)
              Ahora calculamos cada parte: −b, b², −4ac y 2a.
              El opuesto de b: −b = 2.
              Elevamos b al cuadrado: (−2)² = 4.
              Multiplicamos −4 · a · c: −4 · 1 · (−7) = 28.
              El denominador: 2a = 2 · 1 = 2.
            x = (2 ± √(4 + 28))/2
              Δ = 4 + 28 = 32 > 0: dos soluciones reales; 32 no es un cuadrado perfecto, así que son irracionales.
            x = (2 ± √32)/2
              Con el signo +: x₁ = (2 + √32)/2.
              2 y √32 no se pueden juntar en un solo número: el numerador queda 2 + √32.
              32 = 16 · 2, así que √32 = 4√2: x₁ = 1 + 2√2.
              Con el signo −: x₂ = (2 − √32)/2.
              2 y √32 no se pueden juntar en un solo número: el numerador queda 2 − √32.
              32 = 16 · 2, así que √32 = 4√2: x₂ = 1 − 2√2.
            x₁ = (2 + √32)/2 = 1 + 2√2 ≈ 3.83
            x₂ = (2 − √32)/2 = 1 − 2√2 ≈ −1.83

            """,
            """
            \begin{gather*}
            x^{2} - 2x - 7 = 0 \\
            \intertext{La fórmula general da las soluciones de ax$^{2}$ + bx + c = 0. Sustituimos a = 1, b = $-$2 y c = $-$7.}
            x = \frac{-(-2) \pm \sqrt{(-2)^{2} - 4 \cdot 1 \cdot (-7)}}{2 \cdot 1} \\
            \intertext{Ahora calculamos cada parte: $-$b, b$^{2}$, $-$4ac y 2a.}
            \intertext{El opuesto de b: $-$b = 2.}
            \intertext{Elevamos b al cuadrado: ($-$2)$^{2}$ = 4.}
            \intertext{Multiplicamos $-$4 $\cdot$ a $\cdot$ c: $-$4 $\cdot$ 1 $\cdot$ ($-$7) = 28.}
            \intertext{El denominador: 2a = 2 $\cdot$ 1 = 2.}
            x = \frac{2 \pm \sqrt{4 + 28}}{2} \\
            \intertext{$\Delta$ = 4 + 28 = 32 $>$ 0: dos soluciones reales; 32 no es un cuadrado perfecto, así que son irracionales.}
            x = \frac{2 \pm \sqrt{32}}{2} \\
            \intertext{Con el signo +: x$_{1}$ = (2 + $\sqrt{32}$)/2.}
            \intertext{2 y $\sqrt{32}$ no se pueden juntar en un solo número: el numerador queda 2 + $\sqrt{32}$.}
            \intertext{32 = 16 $\cdot$ 2, así que $\sqrt{32}$ = 4$\sqrt{2}$: x$_{1}$ = 1 + 2$\sqrt{2}$.}
            \intertext{Con el signo $-$: x$_{2}$ = (2 $-$ $\sqrt{32}$)/2.}
            \intertext{2 y $\sqrt{32}$ no se pueden juntar en un solo número: el numerador queda 2 $-$ $\sqrt{32}$.}
            \intertext{32 = 16 $\cdot$ 2, así que $\sqrt{32}$ = 4$\sqrt{2}$: x$_{2}$ = 1 $-$ 2$\sqrt{2}$.}
            x_{1} = \frac{2 + \sqrt{32}}{2} = 1 + 2\sqrt{2} \approx 3.83 \\
            x_{2} = \frac{2 - \sqrt{32}}{2} = 1 - 2\sqrt{2} \approx -1.83
            \end{gather*}

            """
        },
        {
            // A root that is a fraction is written as one, exactly.
            "segundo-grado en-US 2 -3 1",
            """
            2x² − 3x + 1 = 0
              La fórmula general da las soluciones de ax² + bx + c = 0. Sustituimos a = 2, b = −3 y c = 1.
            x = (−(−3) ± √((−3)² − 4·2·1))/(2·2)
              Ahora calculamos cada parte: −b, b², −4ac y 2a.
              El opuesto de b: −b = 3.
              Elevamos b al cuadrado: (−3)² = 9.
              Multiplicamos −4 · a · c: −4 · 2 · 1 = −8.
              El denominador: 2a = 2 · 2 = 4.
            x = (3 ± √(9 − 8))/4
              Δ = 9 + (−8) = 1 > 0: dos soluciones reales; 1 es un cuadrado perfecto, así que son racionales.
            x = (3 ± √1)/4
              √1 = 1. Con el signo +: x₁ = (3 + 1)/4.
              Sumamos arriba: 3 + 1 = 4.
              Simplificamos: x₁ = 4/4 = 1.
              Con el signo −: x₂ = (3 − 1)/4.
              Restamos arriba: 3 − 1 = 2, y simplificamos: x₂ = 2/4 = 1/2.
            x₁ = (3 + 1)/4 = 4/4 = 1
            x₂ = (3 − 1)/4 = 2/4 = 1/2

            """,
            """
            \begin{gather*}
            2x^{2} - 3x + 1 = 0 \\
            \intertext{La fórmula general da las soluciones de ax$^{2}$ + bx + c = 0. Sustituimos a = 2, b = $-$3 y c = 1.}
            x = \frac{-(-3) \pm \sqrt{(-3)^{2} - 4 \cdot 2 \cdot 1}}{2 \cdot 2} \\
            \intertext{Ahora calculamos cada parte: $-$b, b$^{2}$, $-$4ac y 2a.}
            \intertext{El opuesto de b: $-$b = 3.}
            \intertext{Elevamos b al cuadrado: ($-$3)$^{2}$ = 9.}
            \intertext{Multiplicamos $-$4 $\cdot$ a $\cdot$ c: $-$4 $\cdot$ 2 $\cdot$ 1 = $-$8.}
            \intertext{El denominador: 2a = 2 $\cdot$ 2 = 4.}
            x = \frac{3 \pm \sqrt{9 - 8}}{4} \\
            \intertext{$\Delta$ = 9 + ($-$8) = 1 $>$ 0: dos soluciones reales; 1 es un cuadrado perfecto, así que son racionales.}
            x = \frac{3 \pm \sqrt{1}}{4} \\
            \intertext{$\sqrt{1}$ = 1. Con el signo +: x$_{1}$ = (3 + 1)/4.}
            \intertext{Sumamos arriba: 3 + 1 = 4.}
            \intertext{Simplificamos: x$_{1}$ = 4/4 = 1.}
            \intertext{Con el signo $-$: x$_{2}$ = (3 $-$ 1)/4.}
            \intertext{Restamos arriba: 3 $-$ 1 = 2, y simplificamos: x$_{2}$ = 2/4 = 1/2.}
            x_{1} = \frac{3 + 1}{4} = \frac{4}{4} = 1 \\
            x_{2} = \frac{3 - 1}{4} = \frac{2}{4} = \frac{1}{2}
            \end{gather*}

            """
        },
        {
            // √5 has no square factor: the solution stays as the formula gives it.
            "segundo-grado en-US 1 -1 -1",
            """
            x² − x − 1 = 0
              La fórmula general da las soluciones de ax² + bx + c = 0. Sustituimos a = 1, b = −1 y c = −1.
            x = (−(−1) ± √((−1)² − 4·1·(−1)))/(2·1)
              Ahora calculamos cada parte: −b, b², −4ac y 2a.
              El opuesto de b: −b = 1.
              Elevamos b al cuadrado: (−1)² = 1.
              Multiplicamos −4 · a · c: −4 · 1 · (−1) = 4.
              El denominador: 2a = 2 · 1 = 2.
            x = (1 ± √(1 + 4))/2
              Δ = 1 + 4 = 5 > 0: dos soluciones reales; 5 no es un cuadrado perfecto, así que son irracionales.
            x = (1 ± √5)/2
              Con el signo +: x₁ = (1 + √5)/2.
              1 y √5 no se pueden juntar en un solo número: el numerador queda 1 + √5.
              √5 no se simplifica: 5 no tiene factores cuadrados. x₁ = (1 + √5)/2.
              Con el signo −: x₂ = (1 − √5)/2.
              1 y √5 no se pueden juntar en un solo número: el numerador queda 1 − √5.
              √5 no se simplifica: 5 no tiene factores cuadrados. x₂ = (1 − √5)/2.
            x₁ = (1 + √5)/2 ≈ 1.62
            x₂ = (1 − √5)/2 ≈ −0.62

            """,
            """
            \begin{gather*}
            x^{2} - x - 1 = 0 \\
            \intertext{La fórmula general da las soluciones de ax$^{2}$ + bx + c = 0. Sustituimos a = 1, b = $-$1 y c = $-$1.}
            x = \frac{-(-1) \pm \sqrt{(-1)^{2} - 4 \cdot 1 \cdot (-1)}}{2 \cdot 1} \\
            \intertext{Ahora calculamos cada parte: $-$b, b$^{2}$, $-$4ac y 2a.}
            \intertext{El opuesto de b: $-$b = 1.}
            \intertext{Elevamos b al cuadrado: ($-$1)$^{2}$ = 1.}
            \intertext{Multiplicamos $-$4 $\cdot$ a $\cdot$ c: $-$4 $\cdot$ 1 $\cdot$ ($-$1) = 4.}
            \intertext{El denominador: 2a = 2 $\cdot$ 1 = 2.}
            x = \frac{1 \pm \sqrt{1 + 4}}{2} \\
            \intertext{$\Delta$ = 1 + 4 = 5 $>$ 0: dos soluciones reales; 5 no es un cuadrado perfecto, así que son irracionales.}
            x = \frac{1 \pm \sqrt{5}}{2} \\
            \intertext{Con el signo +: x$_{1}$ = (1 + $\sqrt{5}$)/2.}
            \intertext{1 y $\sqrt{5}$ no se pueden juntar en un solo número: el numerador queda 1 + $\sqrt{5}$.}
            \intertext{$\sqrt{5}$ no se simplifica: 5 no tiene factores cuadrados. x$_{1}$ = (1 + $\sqrt{5}$)/2.}
            \intertext{Con el signo $-$: x$_{2}$ = (1 $-$ $\sqrt{5}$)/2.}
            \intertext{1 y $\sqrt{5}$ no se pueden juntar en un solo número: el numerador queda 1 $-$ $\sqrt{5}$.}
            \intertext{$\sqrt{5}$ no se simplifica: 5 no tiene factores cuadrados. x$_{2}$ = (1 $-$ $\sqrt{5}$)/2.}
            x_{1} = \frac{1 + \sqrt{5}}{2} \approx 1.62 \\
            x_{2} = \frac{1 - \sqrt{5}}{2} \approx -0.62
            \end{gather*}

            """
        },
        {
            "segundo-grado en-US 1 2 1",
            """
            x² + 2x + 1 = 0
              La fórmula general da las soluciones de ax² + bx + c = 0. Sustituimos a = 1, b = 2 y c = 1.
            x = (−2 ± √(2² − 4·1·1))/(2·1)
              Ahora calculamos cada parte: −b, b², −4ac y 2a.
              El opuesto de b: −b = −2.
              Elevamos b al cuadrado: 2² = 4.
              Multiplicamos −4 · a · c: −4 · 1 · 1 = −4.
              El denominador: 2a = 2 · 1 = 2.
            x = (−2 ± √(4 − 4))/2
              Δ = 4 + (−4) = 0: una sola solución.
            x = (−2 ± √0)/2
              √0 = 0, así que x = (−2 + 0)/2.
              Sumamos arriba: −2 + 0 = −2.
              Simplificamos: x = −2/2 = −1.
            x = −2/2 = −1

            """,
            """
            \begin{gather*}
            x^{2} + 2x + 1 = 0 \\
            \intertext{La fórmula general da las soluciones de ax$^{2}$ + bx + c = 0. Sustituimos a = 1, b = 2 y c = 1.}
            x = \frac{-2 \pm \sqrt{2^{2} - 4 \cdot 1 \cdot 1}}{2 \cdot 1} \\
            \intertext{Ahora calculamos cada parte: $-$b, b$^{2}$, $-$4ac y 2a.}
            \intertext{El opuesto de b: $-$b = $-$2.}
            \intertext{Elevamos b al cuadrado: 2$^{2}$ = 4.}
            \intertext{Multiplicamos $-$4 $\cdot$ a $\cdot$ c: $-$4 $\cdot$ 1 $\cdot$ 1 = $-$4.}
            \intertext{El denominador: 2a = 2 $\cdot$ 1 = 2.}
            x = \frac{-2 \pm \sqrt{4 - 4}}{2} \\
            \intertext{$\Delta$ = 4 + ($-$4) = 0: una sola solución.}
            x = \frac{-2 \pm \sqrt{0}}{2} \\
            \intertext{$\sqrt{0}$ = 0, así que x = ($-$2 + 0)/2.}
            \intertext{Sumamos arriba: $-$2 + 0 = $-$2.}
            \intertext{Simplificamos: x = $-$2/2 = $-$1.}
            x = \frac{-2}{2} = -1
            \end{gather*}

            """
        },
        {
            "segundo-grado en-US 1 2 5",
            """
            x² + 2x + 5 = 0
              La fórmula general da las soluciones de ax² + bx + c = 0. Sustituimos a = 1, b = 2 y c = 5.
            x = (−2 ± √(2² − 4·1·5))/(2·1)
              Ahora calculamos cada parte: −b, b², −4ac y 2a.
              El opuesto de b: −b = −2.
              Elevamos b al cuadrado: 2² = 4.
              Multiplicamos −4 · a · c: −4 · 1 · 5 = −20.
              El denominador: 2a = 2 · 1 = 2.
            x = (−2 ± √(4 − 20))/2
              Δ = 4 + (−20) = −16 < 0: no hay soluciones reales, porque ningún cuadrado es negativo.
            x = (−2 ± √(−16))/2
            No tiene solución real
            Soluciones complejas:
            x = −1 ± 2i

            """,
            """
            \begin{gather*}
            x^{2} + 2x + 5 = 0 \\
            \intertext{La fórmula general da las soluciones de ax$^{2}$ + bx + c = 0. Sustituimos a = 1, b = 2 y c = 5.}
            x = \frac{-2 \pm \sqrt{2^{2} - 4 \cdot 1 \cdot 5}}{2 \cdot 1} \\
            \intertext{Ahora calculamos cada parte: $-$b, b$^{2}$, $-$4ac y 2a.}
            \intertext{El opuesto de b: $-$b = $-$2.}
            \intertext{Elevamos b al cuadrado: 2$^{2}$ = 4.}
            \intertext{Multiplicamos $-$4 $\cdot$ a $\cdot$ c: $-$4 $\cdot$ 1 $\cdot$ 5 = $-$20.}
            \intertext{El denominador: 2a = 2 $\cdot$ 1 = 2.}
            x = \frac{-2 \pm \sqrt{4 - 20}}{2} \\
            \intertext{$\Delta$ = 4 + ($-$20) = $-$16 $<$ 0: no hay soluciones reales, porque ningún cuadrado es negativo.}
            x = \frac{-2 \pm \sqrt{-16}}{2} \\
            \text{No tiene solución real} \\
            \text{Soluciones complejas:} \\
            x = -1 \pm 2i
            \end{gather*}

            """
        },
        {
            // Two roots found: the table has both rows, each division told in its words, and the quotient x² − 4 is left.
            "ruffini en-US 4: 1 0 -5 0 4 | 1 -1",
            """
            P(x) = x⁴ − 5x² + 4
              Las raíces racionales posibles son ±p/q, con p divisor de 4 y q divisor de 1.
              Probamos x = 1: es raíz si la división da resto 0.
              Bajamos el coeficiente principal, 1.
              Multiplicamos 1 · 1 = 1 y lo escribimos bajo 0.
              Sumamos 0 + 1 = 1.
              Multiplicamos 1 · 1 = 1 y lo escribimos bajo −5.
              Sumamos −5 + 1 = −4.
              Multiplicamos 1 · (−4) = −4 y lo escribimos bajo 0.
              Sumamos 0 + (−4) = −4.
              Multiplicamos 1 · (−4) = −4 y lo escribimos bajo 4.
              Sumamos 4 + (−4) = 0: el resto es 0, así que x = 1 es raíz, y el cociente es x³ + x² − 4x − 4.
              Seguimos con el cociente, x³ + x² − 4x − 4, en una fila nueva.
              Probamos x = −1: es raíz si la división da resto 0.
              Bajamos el coeficiente principal, 1.
              Multiplicamos −1 · 1 = −1 y lo escribimos bajo 1.
              Sumamos 1 + (−1) = 0.
              Multiplicamos −1 · 0 = 0 y lo escribimos bajo −4.
              Sumamos −4 + 0 = −4.
              Multiplicamos −1 · (−4) = 4 y lo escribimos bajo −4.
              Sumamos −4 + 4 = 0: el resto es 0, así que x = −1 es raíz, y el cociente es x² − 4.
               |  1   0  −5   0   4
             1 |      1   1  −4  −4
            ---+-------------------
               |  1   1  −4  −4   0
            −1 |     −1   0   4
            ---+-------------------
               |  1   0  −4   0
              Anotamos la raíz x = 1.
              Anotamos la raíz x = −1.
            P(x) = (x − 1)(x + 1)(x² − 4)

            """,
            """
            \begin{gather*}
            P(x) = x^{4} - 5x^{2} + 4
            \end{gather*}
            Las raíces racionales posibles son $\pm$p/q, con p divisor de 4 y q divisor de 1.

            Probamos x = 1: es raíz si la división da resto 0.

            Bajamos el coeficiente principal, 1.

            Multiplicamos 1 $\cdot$ 1 = 1 y lo escribimos bajo 0.

            Sumamos 0 + 1 = 1.

            Multiplicamos 1 $\cdot$ 1 = 1 y lo escribimos bajo $-$5.

            Sumamos $-$5 + 1 = $-$4.

            Multiplicamos 1 $\cdot$ ($-$4) = $-$4 y lo escribimos bajo 0.

            Sumamos 0 + ($-$4) = $-$4.

            Multiplicamos 1 $\cdot$ ($-$4) = $-$4 y lo escribimos bajo 4.

            Sumamos 4 + ($-$4) = 0: el resto es 0, así que x = 1 es raíz, y el cociente es x$^{3}$ + x$^{2}$ $-$ 4x $-$ 4.

            Seguimos con el cociente, x$^{3}$ + x$^{2}$ $-$ 4x $-$ 4, en una fila nueva.

            Probamos x = $-$1: es raíz si la división da resto 0.

            Bajamos el coeficiente principal, 1.

            Multiplicamos $-$1 $\cdot$ 1 = $-$1 y lo escribimos bajo 1.

            Sumamos 1 + ($-$1) = 0.

            Multiplicamos $-$1 $\cdot$ 0 = 0 y lo escribimos bajo $-$4.

            Sumamos $-$4 + 0 = $-$4.

            Multiplicamos $-$1 $\cdot$ ($-$4) = 4 y lo escribimos bajo $-$4.

            Sumamos $-$4 + 4 = 0: el resto es 0, así que x = $-$1 es raíz, y el cociente es x$^{2}$ $-$ 4.

            \[
            \begin{array}{r|rrrrr}
             & 1 & 0 & -5 & 0 & 4 \\
            1 &  & 1 & 1 & -4 & -4 \\ \hline
             & 1 & 1 & -4 & -4 & 0 \\
            -1 &  & -1 & 0 & 4 \\ \hline
             & 1 & 0 & -4 & 0
            \end{array}
            \]
            Anotamos la raíz x = 1.

            Anotamos la raíz x = $-$1.

            \begin{gather*}
            P(x) = (x - 1)(x + 1)(x^{2} - 4)
            \end{gather*}

            """
        },
        {
            // A candidate that is no root: the table alone, its remainder −1.
            "ruffini en-US 3: 1 0 0 -2 | 1",
            """
            P(x) = x³ − 2
              Las raíces racionales posibles son ±p/q, con p divisor de 2 y q divisor de 1.
              Probamos x = 1: es raíz si la división da resto 0.
              Bajamos el coeficiente principal, 1.
              Multiplicamos 1 · 1 = 1 y lo escribimos bajo 0.
              Sumamos 0 + 1 = 1.
              Multiplicamos 1 · 1 = 1 y lo escribimos bajo 0.
              Sumamos 0 + 1 = 1.
              Multiplicamos 1 · 1 = 1 y lo escribimos bajo −2.
              Sumamos −2 + 1 = −1: el resto es −1, no 0, así que x = 1 no es raíz.
              |  1  0  0  −2
            1 |     1  1   1
            --+-------------
              |  1  1  1  −1

            """,
            """
            \begin{gather*}
            P(x) = x^{3} - 2
            \end{gather*}
            Las raíces racionales posibles son $\pm$p/q, con p divisor de 2 y q divisor de 1.

            Probamos x = 1: es raíz si la división da resto 0.

            Bajamos el coeficiente principal, 1.

            Multiplicamos 1 $\cdot$ 1 = 1 y lo escribimos bajo 0.

            Sumamos 0 + 1 = 1.

            Multiplicamos 1 $\cdot$ 1 = 1 y lo escribimos bajo 0.

            Sumamos 0 + 1 = 1.

            Multiplicamos 1 $\cdot$ 1 = 1 y lo escribimos bajo $-$2.

            Sumamos $-$2 + 1 = $-$1: el resto es $-$1, no 0, así que x = 1 no es raíz.

            \[
            \begin{array}{r|rrrr}
             & 1 & 0 & 0 & -2 \\
            1 &  & 1 & 1 & 1 \\ \hline
             & 1 & 1 & 1 & -1
            \end{array}
            \]

            """
        },
    };

    /// <summary>
    /// Takes both copies from one solved board, so the text and the LaTeX must come from the same
    /// solution, and then checks the texts handed over at the end of the solves along with the
    /// state the menu is left in.
    /// </summary>
    [Theory]
    [MemberData(nameof(Examples))]
    public void The_menu_copies_the_worked_solution_as_text_and_as_LaTeX(string problem, string text, string latex)
    {
        // Solved returns with no sequence running, so the picks below find the whole solution on
        // the board, and the sharing it returns is the one the app writes its copies to.
        var (app, sharing) = Solved(problem);
        // The dropdown is looked up by its element name; nameof ties that name to the member, so a
        // renamed member breaks the build here and not the lookup at run time.
        var menu = app.Get<Dropdown>(nameof(ExportMenu.Exportar));

        // Setting the index is the pick itself. The copy is made without a frame being run, so
        // nothing has to be advanced before the next pick.
        menu.SelectedIndex = ExportMenu.TextEntry;
        // The order of the two picks decides the order in the recording: the text is at index 0
        // and the LaTeX at index 1, which the assertions below rely on.
        menu.SelectedIndex = ExportMenu.LatexEntry;

        // Checked before the list is indexed, so a pick that copied nothing fails as a wrong count
        // and not as an index out of range; a pick that copied twice is caught here as well.
        Assert.Equal(2, sharing.Copied.Count);
        // An exact comparison: the blanks that indent the words, the true minus sign "−" and the
        // final line break all count.
        Assert.Equal(text, sharing.Copied[0]);
        // Here a minus in the maths is a plain hyphen, while one inside the words is set as $-$,
        // so a change in either way of writing shows up as a difference.
        Assert.Equal(latex, sharing.Copied[1]);
        // Each solve that ends hands its text over, for --export-text; the last is this one.
        Assert.Equal(text, sharing.Ended[^1]);
        // A fraction or a quadratic has no "|" and ends one solve. A Ruffini problem ends one per
        // candidate: "ruffini en-US 4: 1 0 -5 0 4 | 1 -1" splits into "1 -1" after the bar, which
        // makes 2. A candidate that turns out to be no root counts as well, as in "1 0 0 -2 | 1",
        // which makes 1.
        Assert.Equal(problem.Count(character => character == '|') == 0 ? 1 : problem.Split(" | ")[1].Split(' ').Length, sharing.Ended.Count);
        // A pick is an action and not a lasting choice: the last index set was LatexEntry, yet the
        // menu stands at 0 again once the copy is made.
        Assert.Equal(0, menu.SelectedIndex);
    }

    /// <summary>
    /// Looks at the form of the LaTeX and not at its wording, for the copy the app makes and for
    /// the text in the table. This needs no TeX installed, unlike compiling it with pdflatex.
    /// </summary>
    [Theory]
    [MemberData(nameof(Examples))]
    public void The_LaTeX_uses_known_commands_and_balances_its_braces_and_environments(string problem, string text, string latex)
    {
        // The rows are shared with the theory above and carry three values, so this method has to
        // accept the text although the checks below are about LaTeX. The assertion also stops a
        // row whose expected text was left empty.
        Assert.NotEmpty(text);
        // Solves the problem again in a new app, so the result does not depend on the other theory
        // having run, nor on the order in which the two run.
        var (app, sharing) = Solved(problem);
        // One pick on a board that has copied nothing yet, which is what lets the next line ask
        // for a single copy.
        app.Get<Dropdown>(nameof(ExportMenu.Exportar)).SelectedIndex = ExportMenu.LatexEntry;
        // Assert.Single returns the one element and fails on none or several, so the count and the
        // form are checked in the same step.
        LatexCheck.WellFormed(Assert.Single(sharing.Copied));
        // The expected LaTeX goes through the same check, so an unbalanced brace typed into the
        // table is reported as such and not just as a difference from the copy in the other
        // theory.
        LatexCheck.WellFormed(latex);
    }

    /// <summary>
    /// Solves "screen culture inputs": fractions "a b op c d", quadratic "a b c", Ruffini
    /// "degree: coefficients | candidate per row". Every sequence runs to its end.
    /// </summary>
    internal static (TestApp App, RecordingSharing Sharing) Solved(string problem, Language? language = null)
    {
        // At this point the last run has begun but is not finished. Tests that need a board in the
        // middle of a run call Started directly instead of this method.
        var (app, sharing) = Started(problem, language);
        // Finishes that last run. For Ruffini the earlier rows are already done, because Started
        // has to wait for them before it can type the next candidate.
        RunToEnd(app);
        return (app, sharing);
    }

    /// <summary>The problem typed and its solve pressed (a Ruffini board's earlier rows run to their end), its last run just begun.</summary>
    internal static (TestApp App, RecordingSharing Sharing) Started(string problem, Language? language = null)
    {
        // The limit of 3 keeps the inputs in one piece: "ruffini en-US 4: 1 0 -5 0 4 | 1 -1" gives
        // "ruffini", "en-US" and "4: 1 0 -5 0 4 | 1 -1". With no limit words[2] would be just
        // "4:". A problem with fewer than three parts fails with an index out of range.
        var words = problem.Split(' ', 3);
        // Culture and language are separate: the culture comes from the problem and governs how
        // numbers are written, while the language governs the words. A null language is passed on
        // as it is and leaves the choice to TestApp; the rows above pass none and expect Spanish.
        var app = new TestApp(words[1], Pizarra.Services.AdFill.Never, language: language);
        var sharing = new RecordingSharing();
        // Put in place before the screen is opened and before anything is pressed. Set later, it
        // would miss texts handed over by Ruffini rows that end inside this method, and the count
        // of ended solves would come out short.
        app.Platform.Sharing = sharing;
        // What this holds depends on the screen, so each branch below splits it in its own way.
        var inputs = words[2];
        // There is no refusal for an unknown screen: a word that is neither "fracciones" nor
        // "segundo-grado" is read as a Ruffini problem, so a misspelt name fails later, in the
        // parsing or on the wrong board.
        switch (words[0])
        {
            // Five terms with the operator in the middle: in "1 2 x 3 4" the numerator and
            // denominator of the first fraction come first, then "x", then those of the second
            // fraction.
            case "fracciones":
                app.Open(Scenes.ResolverFracciones);
                // Splits at single blanks, so a doubled blank would add an empty term and push the
                // operator away from index 2. A sign belongs to its number: "1 3 - -1 3" gives "-"
                // at index 2 and "-1" at index 3.
                var terms = inputs.Split(' ');
                // The string lists the operators in the order of the dropdown's entries, so a
                // position in it is the index to select: "x" gives 0, "+" 1, "-" 2 and "/" 3. If
                // the dropdown is reordered this string must change with it. An operator that is
                // not in it gives -1.
                app.Get<Dropdown>("Operacion").SelectedIndex = "x+-/".IndexOf(terms[2], StringComparison.Ordinal);
                // Leaves out the operator at index 2 and pairs the other four terms with the boxes
                // in order, so "1 2 x 3 4" types 1, 2, 3 and 4. Zip stops at the shorter side: a
                // missing term leaves its box untyped without an error here.
                foreach (var (box, value) in new[] { "aText", "bText", "cText", "dText" }.Zip(terms.Where((_, index) => index != 2)))
                    app.Type(box, value);
                // The press starts the run and no frame is advanced after it, so the working is
                // still to be written when the method returns.
                app.Press("Resolver");
                break;
            // Three coefficients in the order a, b, c. A zero has to be written out, as in "1 0 4"
            // for x² + 4, because the values are matched to the boxes by position.
            case "segundo-grado":
                app.Open(Scenes.EscenaSegundoGrado);
                // The values go into the boxes as text and are not parsed here, so "1/2" or "0,5"
                // reaches the screen as a student would type it, and the app reads it under the
                // culture given in the problem.
                foreach (var (box, value) in new[] { "aText", "bText", "cText" }.Zip(inputs.Split(' ')))
                    app.Type(box, value);
                // The Ruffini screen has a button of this same name, so it is the screen opened
                // above that decides which solver the press starts.
                app.Press("AplicarEcuacion");
                break;
            // Ruffini differs from the other two in that it may take several presses, one per
            // candidate, with each run finished before the next candidate is typed.
            default:
                app.Open(Scenes.EscenaRufinni);
                // Turns the first character into its number: '4' - '0' is 4. One digit is read,
                // which is enough because the dropdown index below counts down from 6.
                var degree = inputs[0] - '0';
                // The dropdown lists the degrees downwards from 6, so degree 6 is index 0, degree
                // 4 is index 2 and degree 3 is index 3. The degree is picked before any
                // coefficient or candidate is typed.
                app.Get<Dropdown>("Grados").SelectedIndex = 6 - degree;
                // Skips the three characters of "4: " and parts the rest at the bar: "1 0 -5 0 4 |
                // 1 -1" gives the coefficients "1 0 -5 0 4" and the candidates "1 -1". The bar
                // needs a blank on both sides; without it there is no parts[1] and the loop over
                // the candidates fails.
                var parts = inputs[3..].Split(" | ");
                // Coefficients run from the highest power down, starting at aText, with zeros
                // written out. Degree 4 has five of them and fills aText to eText; Zip then stops
                // and leaves fText and gText alone. Degree 6 uses all seven boxes.
                foreach (var (box, value) in new[] { "aText", "bText", "cText", "dText", "eText", "fText", "gText" }.Zip(parts[0].Split(' ')))
                    app.Type(box, value);
                // One box per row of the table, four at most, which is what a degree 6 polynomial
                // needs to come down to a quadratic. Zip would drop a fifth candidate without a
                // word, while the count of ended solves in the theory above would still include
                // it.
                foreach (var (box, candidate) in new[] { "xText", "x1Text", "x2Text", "x3Text" }.Zip(parts[1].Split(' ')))
                {
                    // Waits at the head of the loop and not after the press. The second candidate
                    // is typed once the first division is over, and the last press is followed by
                    // no wait, which leaves its run just begun as the summary promises.
                    RunToEnd(app);
                    app.Type(box, candidate);
                    // Each press divides by the candidate just typed and ends as a solve of its
                    // own, so two candidates hand over two texts, the later one holding both rows
                    // of the table.
                    app.Press("AplicarEcuacion");
                }
                break;
        }
        // The caller decides how far the last run goes: Solved takes it to its end, while another
        // caller may advance some frames and act while the board is still being written.
        return (app, sharing);
    }

    /// <summary>
    /// Advances the app until no sequence is running. Started uses it between Ruffini rows and
    /// Solved after the last press, so a change to its limit or its stopping rule reaches the tests
    /// that solve through them.
    /// </summary>
    private static void RunToEnd(TestApp app)
    {
        // Goes frame by frame so as to stop as soon as the sequences are over, with no extra
        // frames that would move the board on. The condition is tested first, so an idle app is
        // not advanced at all. The limit of 600 frames keeps a sequence that never ends from
        // hanging the tests, and it counts anew on each call, so each Ruffini row has its own 600.
        for (var frame = 0; frame < 600 && app.Screen.RunningSequences > 0; frame++) app.Frames(1);
        // The loop ends either because the work is done or because the frames ran out, and this
        // tells the two apart: a run still going after 600 frames fails here, not later as a
        // half-written solution that does not match.
        Assert.Equal(0, app.Screen.RunningSequences);
    }
}

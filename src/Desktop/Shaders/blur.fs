#version 330
// Soft blur: a weighted ring of samples around each pixel. p0: radius in texels (0 = 2).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 texelSize;
uniform float p0;
out vec4 finalColor;

void main()
{
    float radius = p0 > 0.0 ? p0 : 2.0;
    vec4 sum = texture(texture0, fragTexCoord) * 0.2;
    float weight = 0.2;
    for (int ring = 1; ring <= 2; ring++)
    {
        float r = radius * float(ring) * 0.5;
        float w = ring == 1 ? 0.12 : 0.06;
        for (int k = 0; k < 8; k++)
        {
            float a = float(k) * 0.785398 + float(ring) * 0.3927;
            sum += texture(texture0, fragTexCoord + vec2(cos(a), sin(a)) * r * texelSize) * w;
            weight += w;
        }
    }

    finalColor = sum / weight * fragColor * colDiffuse;
}
